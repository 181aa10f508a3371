using System.Security.Cryptography;
using System.Text;
using Vellmoor.Platform;

namespace Vyx.Core.Wire;

/// <summary>The id that the backend client gives this device: random, made once, kept in the data folder.</summary>
public static class DeviceIdentity
{
    public const string FileName = "vyx-device-id";

    /// <summary>The kept id, or a new one, written owner-only, when there is none or it is damaged.</summary>
    public static string LoadOrCreate(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            string kept = File.ReadAllText(path).Trim();
            if (kept.Length == 32 && kept.All(char.IsAsciiHexDigitLower))
                return kept;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
        }

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(dataFolder);
        PrivateFile.Write(path, Encoding.UTF8.GetBytes(made));
        return made;
    }
}
