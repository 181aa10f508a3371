using System.Security.Cryptography;
using System.Text;

namespace Vellmoor.Platform.Saving;

/// <summary>What the first block of a save says about the password that it was written with.</summary>
enum KeyCheck
{
    /// <summary>The block carries no key check: a save of an older build, or bytes that are no save at all.</summary>
    Unmarked,

    /// <summary>The save was written with this password.</summary>
    Matches,

    /// <summary>The save is whole at its start and was written with another password.</summary>
    OtherPassword,

    /// <summary>The block is marked, but was changed since it was written.</summary>
    Damaged,
}

/// <summary>The save's outer layer: one block of initialisation vector, then AES-256 in CBC mode with PKCS7 padding.</summary>
/// <remarks>
/// It discourages casual editing; what keeps the file private is its permissions. The vector carries a key check, so
/// that a file written with another password is told apart from a damaged one for certain: a mark, random bytes, a
/// digest of those under the key, and a digest of all that under no key, which shows damage to the block itself.
/// </remarks>
public static class SaveCipher
{
    const int BlockSize = 16;
    const int KeySize = 32;
    const int MarkSize = 4;
    const int RandomSize = 6;
    const int CheckSize = 4;
    const int SumSize = BlockSize - MarkSize - RandomSize - CheckSize;

    static ReadOnlySpan<byte> Mark => "VMs\u0001"u8;

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string password)
    {
        using var aes = CreateAes(password);
        var vector = new byte[BlockSize];
        Mark.CopyTo(vector);
        RandomNumberGenerator.Fill(vector.AsSpan(MarkSize, RandomSize));
        KeyDigest(vector, aes.Key).CopyTo(vector.AsSpan(MarkSize + RandomSize));
        PlainDigest(vector).CopyTo(vector.AsSpan(BlockSize - SumSize));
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

    /// <summary>Reads the key check in the file's first block.</summary>
    internal static KeyCheck CheckKey(ReadOnlySpan<byte> file, string password)
    {
        if (file.Length < BlockSize || !file.StartsWith(Mark))
            return KeyCheck.Unmarked;

        var vector = file[..BlockSize];
        if (!vector[^SumSize..].SequenceEqual(PlainDigest(vector)))
            return KeyCheck.Damaged;

        using var aes = CreateAes(password);
        return vector.Slice(MarkSize + RandomSize, CheckSize).SequenceEqual(KeyDigest(vector, aes.Key))
            ? KeyCheck.Matches
            : KeyCheck.OtherPassword;
    }

    static byte[] KeyDigest(ReadOnlySpan<byte> vector, byte[] key) =>
        HMACSHA256.HashData(key, vector[..(MarkSize + RandomSize)])[..CheckSize];

    static byte[] PlainDigest(ReadOnlySpan<byte> vector) => SHA256.HashData(vector[..^SumSize])[..SumSize];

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
