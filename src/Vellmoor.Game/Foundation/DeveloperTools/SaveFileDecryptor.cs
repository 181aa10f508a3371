using System.Security.Cryptography;

namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>Put in a scene, it writes the save's plain JSON beside the save file. No player's scene has it.</summary>
public sealed class SaveFileDecryptor : Component
{
    const string OutputName = "zelmpac_decrypted.bin";

    protected override void OnStarted()
    {
        var path = Path.Combine(Device.DataFolder, SaveFile.FileName);
        if (!File.Exists(path))
        {
            Log.Error($"{SaveFile.FileName} dosyası bulunamadı!");
            return;
        }

        try
        {
            var plain = SaveCipher.Decrypt(File.ReadAllBytes(path), Device.Settings.SavePassword);
            PrivateFile.Write(Path.Combine(Device.DataFolder, OutputName), plain);
            Log.Info("Dosya başarıyla çözüldü!");
        }
        catch (CryptographicException e)
        {
            Log.Error($"{SaveFile.FileName} could not be decrypted: {e.Message}");
        }
    }
}
