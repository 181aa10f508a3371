using System.Security.Cryptography;
using System.Text;

namespace Vellmoor.Platform.Saving;

/// <summary>The save's outer layer: one block of initialisation vector, then AES-256 in CBC mode with PKCS7 padding.</summary>
/// <remarks>It discourages casual editing; what keeps the file private is its permissions.</remarks>
public static class SaveCipher
{
    const int BlockSize = 16;
    const int KeySize = 32;

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string password)
    {
        using var aes = CreateAes(password);
        var vector = RandomNumberGenerator.GetBytes(BlockSize);
        return [.. vector, .. aes.EncryptCbc(plain, vector)];
    }

    /// <exception cref="CryptographicException">The file is cut short or damaged, or the password is wrong.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> file, string password)
    {
        if (file.Length < 2 * BlockSize)
            throw new CryptographicException("The file is too short to be a save.");

        using var aes = CreateAes(password);
        return aes.DecryptCbc(file[BlockSize..], file[..BlockSize]);
    }

    /// <summary>Decrypts without checking the padding, so that a damaged or foreign file still gives its blocks.</summary>
    public static byte[] DecryptUnpadded(ReadOnlySpan<byte> file, string password)
    {
        using var aes = CreateAes(password);
        return aes.DecryptCbc(file[BlockSize..], file[..BlockSize], PaddingMode.None);
    }

    static Aes CreateAes(string password)
    {
        // The key is the password itself, cut or filled with zeros to length.
        var key = Encoding.UTF8.GetBytes(password);
        Array.Resize(ref key, KeySize);

        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
