using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Vyx.Core.Storage;

/// <summary>Downloaded avatar pictures, one file per key (an address or a profile id), named by the key's MD5 digest.</summary>
public static class CacheUtils
{
    /// <summary>The digest of the key's UTF-8 bytes in 32 lower-case hexadecimal digits.</summary>
    public static string GetMd5Hash(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static bool IsInCache(string key) => DeviceStorage.FileExists(GetMd5Hash(key));

    public static void Save(string key, byte[] bytes) => DeviceStorage.WriteFile(GetMd5Hash(key), bytes);

    public static byte[]? Get(string key) => DeviceStorage.ReadFile(GetMd5Hash(key));

    /// <summary>The cached picture, decoded; none when there is none or it is not a picture.</summary>
    public static SKImage? GetTexture(string key) => Get(key) is { } bytes ? SKImage.FromEncodedData(bytes) : null;
}
