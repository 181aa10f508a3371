using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vyx.Records.Wire;

/// <summary>
/// A gzip member made in managed code, with the format's fixed codes and one probe a position for a repeat, as deflate's
/// fastest level does: a payload is usually a few kilobytes, and the runtime's compressor sets up and zeroes some hundreds
/// of kilobytes of state for each one, which cost about as much as compressing it. This one keeps its state on its
/// thread and clears nothing between payloads. Data that the codes would only lengthen goes into stored blocks. Any
/// reader of gzip reads what it writes.
/// </summary>
sealed class QuickGzip
{
    const int HashBits = 13;
    const int Window = 32 * 1024;
    const int MinMatch = 4, MaxMatch = 258;
    const int MaxStoredBlock = 65_535;

    // A thread's state goes with it; one that packed something huge keeps no huge buffer.
    const int KeptOutput = 256 * 1024;

    [ThreadStatic]
    static QuickGzip? current;

    /// <summary>The state of the calling thread.</summary>
    public static QuickGzip ForThread => current ??= new QuickGzip();

    // Each entry is the position of the last 4 bytes of that hash, counted from before the first payload: an entry no
    // greater than this payload's start belongs to an earlier one and is ignored, so the table is never cleared.
    readonly int[] table = new int[1 << HashBits];
    int start;

    byte[] output = new byte[4096];
    int length;
    ulong bits;
    int bitCount;

    /// <summary>
    /// Packs the bytes as one gzip member after the given number of bytes of room, left for the caller to fill. What it
    /// returns holds both, and is valid until this thread packs again.
    /// </summary>
    public Span<byte> Pack(ReadOnlySpan<byte> data, int room)
    {
        // The fixed codes take at most 9 bits a byte; stored blocks 5 bytes each of 65,535.
        var most = room + 18 + data.Length + data.Length / 8 + 5 * (data.Length / MaxStoredBlock + 1) + 16;
        if (output.Length < most || output.Length > KeptOutput && most <= KeptOutput)
            output = new byte[Math.Max(most, 4096)];
        length = room;
        ReadOnlySpan<byte> header = [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 4, 3];
        header.CopyTo(output.AsSpan(length));
        length += header.Length;
        var body = length;
        WriteFixed(data);
        if (length - body > data.Length + 5 * (data.Length / MaxStoredBlock + 1))
        {
            length = body;
            WriteStored(data);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(length), Crc32.Of(data));
        BinaryPrimitives.WriteInt32LittleEndian(output.AsSpan(length + 4), data.Length);
        length += 8;
        return output.AsSpan(0, length);
    }

    void WriteStored(ReadOnlySpan<byte> data)
    {
        var at = 0;
        do
        {
            var size = Math.Min(MaxStoredBlock, data.Length - at);
            output[length++] = (byte)(at + size == data.Length ? 1 : 0);
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(length), (ushort)size);
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(length + 2), (ushort)~size);
            length += 4;
            data.Slice(at, size).CopyTo(output.AsSpan(length));
            length += size;
            at += size;
        }
        while (at < data.Length);
    }

    void WriteFixed(ReadOnlySpan<byte> data)
    {
        if (start > int.MaxValue - data.Length - 2)
        {
            Array.Clear(table);
            start = 0;
        }
        var origin = start;
        start += data.Length + 1;
        (bits, bitCount) = (0, 0);
        // One final block with the fixed codes.
        Put(0b011, 3);
        var last = data.Length - MinMatch;
        ref var first = ref MemoryMarshal.GetReference(data);
        ref var slots = ref MemoryMarshal.GetArrayDataReference(table);
        var i = 0;
        while (i < data.Length)
        {
            if (i <= last)
            {
                var word = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref first, i));
                ref var slot = ref Unsafe.Add(ref slots, Hash(word));
                var candidate = slot - origin - 1;
                slot = origin + i + 1;
                if (candidate >= 0 && i - candidate <= Window
                    && Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref first, candidate)) == word)
                {
                    // As the fastest level does, the positions inside a repeat are not looked up: the next look starts
                    // after it.
                    var match = MinMatch + Common(data[(candidate + MinMatch)..], data[(i + MinMatch)..], MaxMatch - MinMatch);
                    PutMatch(match, i - candidate);
                    i += match;
                    continue;
                }
            }
            PutLiteral(Unsafe.Add(ref first, i));
            i++;
        }
        PutCode(EndOfBlock);
        while (bitCount > 0)
        {
            output[length++] = (byte)bits;
            bits >>= 8;
            bitCount = Math.Max(0, bitCount - 8);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Hash(uint word) => (int)((word * 2654435761u) >> (32 - HashBits));

    static int Common(ReadOnlySpan<byte> earlier, ReadOnlySpan<byte> here, int most)
    {
        most = Math.Min(most, here.Length);
        return earlier[..most].CommonPrefixLength(here[..most]);
    }

    const int EndOfBlock = 256;

    void PutLiteral(byte value) => PutCode(value);

    void PutMatch(int match, int distance)
    {
        var lengthCode = LengthCode[match];
        PutCode(257 + lengthCode);
        Put((uint)(match - LengthBase[lengthCode]), LengthExtra[lengthCode]);
        var distanceCode = DistanceCodeOf(distance - 1);
        Put(DistanceCodes[distanceCode], 5);
        Put((uint)(distance - DistanceBase[distanceCode]), DistanceExtra[distanceCode]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void PutCode(int symbol) => Put(FixedCodes[symbol], FixedLengths[symbol]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Put(uint value, int count)
    {
        bits |= (ulong)value << bitCount;
        bitCount += count;
        if (bitCount >= 32)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(length), (uint)bits);
            length += 4;
            bits >>= 32;
            bitCount -= 32;
        }
    }

    static int DistanceCodeOf(int zeroBased)
    {
        if (zeroBased < 4)
            return zeroBased;
        // Two codes for each power of two past the first four: the top bit's place and the bit below it.
        var top = 31 - BitOperations.LeadingZeroCount((uint)zeroBased);
        return 2 * top + ((zeroBased >> (top - 1)) & 1);
    }

    static uint Reverse(uint code, int count)
    {
        uint reversed = 0;
        for (var i = 0; i < count; i++, code >>= 1)
            reversed = reversed << 1 | (code & 1);
        return reversed;
    }

    static readonly int[] LengthBase =
        [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];

    static readonly int[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];

    static readonly int[] DistanceBase =
    [
        1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145,
        8193, 12289, 16385, 24577,
    ];

    static readonly int[] DistanceExtra =
        [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];

    // The 30 distance codes, each of 5 bits, bit-reversed as the stream sends them.
    static readonly uint[] DistanceCodes = [.. Enumerable.Range(0, 30).Select(code => Reverse((uint)code, 5))];

    // The length code (less 257) of each match length from 3 to 258.
    static readonly byte[] LengthCode = MakeLengthCodes();

    // The fixed codes of the 288 literal and length symbols, bit-reversed as the stream sends them, and their lengths.
    static readonly uint[] FixedCodes = new uint[288];
    static readonly int[] FixedLengths = new int[288];

    static QuickGzip()
    {
        for (var symbol = 0; symbol < 288; symbol++)
        {
            var (code, count) = symbol switch
            {
                < 144 => (0x30 + symbol, 8),
                < 256 => (0x190 + symbol - 144, 9),
                < 280 => (symbol - 256, 7),
                _ => (0xc0 + symbol - 280, 8),
            };
            FixedCodes[symbol] = Reverse((uint)code, count);
            FixedLengths[symbol] = count;
        }
    }

    static byte[] MakeLengthCodes()
    {
        var codes = new byte[MaxMatch + 1];
        for (var code = 0; code < LengthBase.Length; code++)
        {
            var end = code + 1 < LengthBase.Length ? LengthBase[code + 1] : MaxMatch + 1;
            for (var match = LengthBase[code]; match < end; match++)
                codes[match] = (byte)code;
        }
        // 258 has a code of its own, though 227 + 31 would reach it too.
        codes[MaxMatch] = (byte)(LengthBase.Length - 1);
        return codes;
    }
}

/// <summary>The CRC-32 that gzip ends a member with, eight bytes a step.</summary>
static class Crc32
{
    static readonly uint[] Tables = MakeTables();

    static uint[] MakeTables()
    {
        var tables = new uint[8 * 256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
            tables[n] = c;
        }
        for (var n = 0; n < 256; n++)
            for (var t = 1; t < 8; t++)
                tables[t * 256 + n] = tables[(t - 1) * 256 + n] >> 8 ^ tables[tables[(t - 1) * 256 + n] & 0xff];
        return tables;
    }

    public static uint Of(ReadOnlySpan<byte> data)
    {
        var t = Tables;
        var crc = 0xffffffffu;
        while (data.Length >= 8)
        {
            var low = BinaryPrimitives.ReadUInt32LittleEndian(data) ^ crc;
            var high = BinaryPrimitives.ReadUInt32LittleEndian(data[4..]);
            crc = t[7 * 256 + (low & 0xff)] ^ t[6 * 256 + ((low >> 8) & 0xff)] ^ t[5 * 256 + ((low >> 16) & 0xff)]
                ^ t[4 * 256 + (low >> 24)] ^ t[3 * 256 + (high & 0xff)] ^ t[2 * 256 + ((high >> 8) & 0xff)]
                ^ t[256 + ((high >> 16) & 0xff)] ^ t[high >> 24];
            data = data[8..];
        }
        foreach (var b in data)
            crc = t[(crc ^ b) & 0xff] ^ crc >> 8;
        return ~crc;
    }
}
