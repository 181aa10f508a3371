using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vyx.Records.Wire;

/// <summary>
/// The encoding of every payload that crosses the wire compressed: the UTF-8 text gzipped, its byte count in front as a
/// little-endian 32-bit integer, all of it in Base64.
/// </summary>
public static class Compressor
{
    /// <summary>Deflate cannot shrink data by more than about 1032 to 1; a prefix beyond that cannot be true.</summary>
    const int MaxRatio = 1032;

    /// <summary>No payload of ours comes near this; a larger prefix is refused before anything is allocated.</summary>
    public const int MaxLength = 64 * 1024 * 1024;

    public static string Compress(string text)
    {
        byte[] utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, utf8);
            return Compress(utf8.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// Packs UTF-8 text as deflate's fastest level would: replies are small and many, and the few bytes that a slower
    /// level saves cost more time than they save on the wire. Any reader of gzip reads it alike.
    /// </summary>
    public static string Compress(ReadOnlySpan<byte> utf8)
    {
        Span<byte> bytes = QuickGzip.ForThread.Pack(utf8, room: 4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes, utf8.Length);
        return Convert.ToBase64String(bytes);
    }

    /// <exception cref="InvalidDataException">The text is not Base64, not gzip, or its length prefix lies.</exception>
    public static string Decompress(string text)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("The payload is not Base64.", e);
        }

        // An empty text, or a prefix alone: some writers leave out the gzip member of an empty payload.
        if (bytes.Length == 0)
            return "";
        if (bytes.Length < 4)
            throw new InvalidDataException("The payload is shorter than its length prefix.");

        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        int packed = bytes.Length - 4;
        if (length == 0 && packed == 0)
            return "";
        if (length < 0 || length > MaxLength || length > (long)packed * MaxRatio)
            throw new InvalidDataException($"The payload claims {length} bytes, which {packed} compressed bytes cannot hold.");

        byte[] utf8 = new byte[length];
        try
        {
            using var gzip = new GZipStream(new MemoryStream(bytes, 4, packed), CompressionMode.Decompress);
            int read = 0;
            while (read < length && gzip.Read(utf8, read, length - read) is var got and > 0)
                read += got;
            if (read < length)
                throw new InvalidDataException($"The payload claims {length} bytes but holds {read}.");
            if (gzip.Read(stackalloc byte[1]) > 0)
                throw new InvalidDataException($"The payload holds more than the {length} bytes it claims.");
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("The payload is not a gzip member.", e);
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(utf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("The payload is not UTF-8.", e);
        }
    }
}
