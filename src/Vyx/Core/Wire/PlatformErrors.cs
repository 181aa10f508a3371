using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire;

/// <summary>The error records of the platform's failures.</summary>
public static class PlatformErrors
{
    extension(VyxError)
    {
        /// <summary>A failed platform call: the platform's code and message, no package reason.</summary>
        public static VyxError FromTemplate(PlatformError error) =>
            VyxError.FromService((FabErrorCode)(int)error.Error, error.ErrorMessage);

        /// <summary>A cloud function that threw or ran out of time: code 1210 and its message.</summary>
        public static VyxError FromTemplate(FunctionExecutionError error) => VyxError.FromFunctionFailure(error.Message);
    }
}
