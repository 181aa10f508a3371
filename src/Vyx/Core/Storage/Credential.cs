using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vyx.Records.Storage;
using Vyx.Records.Wire;

namespace Vyx.Core.Storage;

/// <summary>
/// The stored login, which lets the game log the player in again at start. It is kept encrypted with AES-GCM. A
/// desktop has no protected key store that can be counted on, so the key is a file of its own beside it, which only
/// its owner can read: the credential is safe from other users and from a copy of the file alone, not from the owner.
/// </summary>
public static class Credential
{
    public const string CredentialKey = "Credential.json";
    public const string KeyFileName = "Credential.key";

    static readonly byte[] Magic = "VXC1"u8.ToArray();
    const int NonceBytes = 12, TagBytes = 16, KeyBytes = 32;

    /// <summary>
    /// The stored record read as <typeparamref name="T"/>; none when there is none, or when it cannot be decrypted or
    /// read, which counts as no credential.
    /// </summary>
    public static T? Get<T>() where T : BaseCredential
    {
        if (Open() is not { } json)
            return null;
        try
        {
            return JsonPlugin.FromEngineJson<T>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Replaces the stored record with this one, all members of its own kind, encrypted.</summary>
    public static void Save<T>(T credential) where T : BaseCredential
    {
        byte[] plain = Encoding.UTF8.GetBytes(JsonPlugin.ToEngineJson(credential));
        byte[] sealedBytes = new byte[Magic.Length + NonceBytes + TagBytes + plain.Length];
        Magic.CopyTo(sealedBytes, 0);
        var nonce = sealedBytes.AsSpan(Magic.Length, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(Key(create: true)!, TagBytes))
        {
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(Magic.Length + NonceBytes + TagBytes),
                sealedBytes.AsSpan(Magic.Length + NonceBytes, TagBytes), Associated);
        }
        CryptographicOperations.ZeroMemory(plain);
        DeviceStorage.WriteFile(CredentialKey, sealedBytes);
    }

    public static bool Exist() => Get<BaseCredential>() is not null;

    /// <summary>Deletes the stored record; having none is no error.</summary>
    public static void Clear()
    {
        if (DeviceStorage.FileExists(CredentialKey))
            DeviceStorage.Delete(CredentialKey);
    }

    // The file's name is bound in, so that no other file sealed with the same key passes for the credential.
    static ReadOnlySpan<byte> Associated => "Vellmoor Credential.json"u8;

    static string? Open()
    {
        if (DeviceStorage.ReadFile(CredentialKey) is not { } bytes)
            return null;

        if (!bytes.AsSpan().StartsWith(Magic))
        {
            // A file from before the encryption is plain JSON; the next save writes it sealed.
            string text = Encoding.UTF8.GetString(bytes);
            return text.TrimStart().StartsWith('{') ? text : null;
        }

        int header = Magic.Length + NonceBytes + TagBytes;
        if (bytes.Length < header || Key(create: false) is not { } key)
            return null;

        byte[] plain = new byte[bytes.Length - header];
        try
        {
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(bytes.AsSpan(Magic.Length, NonceBytes), bytes.AsSpan(header),
                bytes.AsSpan(Magic.Length + NonceBytes, TagBytes), plain, Associated);
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    static byte[]? Key(bool create)
    {
        if (DeviceStorage.ReadFile(KeyFileName) is { Length: KeyBytes } key)
            return key;
        if (!create)
            return null;

        // A missing or damaged key makes a new one: what the old one sealed is lost, and only this login is stored.
        key = RandomNumberGenerator.GetBytes(KeyBytes);
        DeviceStorage.WriteFile(KeyFileName, key);
        return key;
    }
}
