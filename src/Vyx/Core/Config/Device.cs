using System.Security.Cryptography;
using System.Text;
using Vyx.Core.Wire;

namespace Vyx.Core.Config;

/// <summary>The device id that the device login sends, from the provider that <see cref="AuthData"/> names.</summary>
public static class Device
{
    const string MachineIdFile = "/etc/machine-id";

    public static string DEVICE_ID => VyxScriptable.Get<AuthData>().DeviceIdProvider == DeviceIdDataProvider.PLATFORM_DEVICE_ID
        ? Backend.Client.DeviceUniqueIdentifier
        : SystemUniqueId;

    /// <summary>
    /// The system's id of this machine, digested with the game's name so that it says nothing about the machine to the
    /// server; the backend client's own id where the system has none.
    /// </summary>
    static string SystemUniqueId
    {
        get
        {
            string machine = File.Exists(MachineIdFile) ? File.ReadAllText(MachineIdFile).Trim() : "";
            return machine == ""
                ? Backend.Client.DeviceUniqueIdentifier
                : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("Vellmoor device " + machine)))[..32];
        }
    }
}
