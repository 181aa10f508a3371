using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>
/// What every backend operation hands its caller, once: success with the payload, or failure with the error and no
/// payload. Operations without a payload hand this record itself.
/// </summary>
public class VyxBaseResult
{
    public bool IsSuccess;
    public VyxError? Error;

    public static T Succeeded<T>() where T : VyxBaseResult, new() => new() { IsSuccess = true };

    public static T Failed<T>(VyxError error) where T : VyxBaseResult, new() => new() { IsSuccess = false, Error = error };
}
