/*
 * Tests how Compressor packs a payload: the text becomes UTF-8, is packed as a gzip member behind
 * a four-byte length, and the whole travels as base64. Many cases send a text through Compress and
 * Decompress and compare it with the input, while others open the base64 to check its bytes, or
 * damage them and expect InvalidDataException. The shared text Long and the seeded generators give
 * the same inputs on every run. Two tests also measure what the thread allocates, so that a false
 * length cannot cost memory.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Wire;

public sealed class CompressorTests
{
    /// <summary>
    /// Cuts of this text, here and in the tests below, must not split the castle's surrogate pair:
    /// a lone half becomes a replacement character in UTF-8 and no longer compares equal.
    /// </summary>
    static readonly string Long = string.Concat(Enumerable.Repeat("길드 전투 Ça coûte très cher 🏰⚔️ ", 10_000))[..300_000];

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"DisplayName\":\"레이븐 Zoë 🐉\"}")]
    public void A_text_comes_back_as_it_went(string text) =>
        Assert.Equal(text, Compressor.Decompress(Compressor.Compress(text)));

    [Fact]
    public void A_long_text_of_every_script_comes_back_whole_and_its_prefix_counts_utf8_bytes()
    {
        string packed = Compressor.Compress(Long);
        byte[] bytes = Convert.FromBase64String(packed);

        Assert.Equal(300_000, Long.Length);
        // A Hangul syllable is one char but three UTF-8 bytes, so a prefix that counted chars
        // would hold 300,000 and fail here.
        Assert.Equal(Encoding.UTF8.GetByteCount(Long), BinaryPrimitives.ReadInt32LittleEndian(bytes));
        Assert.Equal(Long, Compressor.Decompress(packed));
    }

    [Fact]
    public void Payloads_packed_one_after_another_on_a_thread_each_come_back_whole_whatever_came_before()
    {
        // The buffers of a thread serve its next payload: a short one after a long one must carry nothing of it.
        foreach (var text in new[] { Long, "{}", Long[..1000], "", "{\"a\":1}" })
            Assert.Equal(text, Compressor.Decompress(Compressor.Compress(text)));
        // The JSON shortcut must give the same text as ToJson followed by packing, also when a
        // long payload came just before.
        foreach (var value in new object[] { new { Text = Long }, new { Text = "short" }, new { Text = Long[..20] } })
            Assert.Equal(JsonPlugin.ToJson(value), Compressor.Decompress(JsonPlugin.ToJsonCompress(value)));
    }

    /// <summary>Texts that reach each path of the packer: long repeats, repeats at the window's far end, and noise.</summary>
    public static TheoryData<string, string> Shapes()
    {
        // One seeded generator serves all the shapes in the order they are built, so adding or
        // moving a draw changes the texts that come after it.
        var random = new Random(7);
        // This range holds no surrogates, so any draw is valid text, and each character takes
        // three bytes in UTF-8.
        string Noise(int length) => new([.. Enumerable.Range(0, length).Select(_ => (char)random.Next(0x4e00, 0x9fa5))]);
        string Words(int count) => string.Join(' ', Enumerable.Range(0, count)
            .Select(_ => new[] { "guild", "길드", "{\"Id\":", "castle", "城", "\"Name\":\"", "🏰", "}," }[random.Next(8)]));
        // Deflate reaches back at most 32,768 bytes. Two copies of 32,700 letters lie within that
        // reach, while two copies of all 33,000 lie beyond it, so the second pair offers no
        // whole-block repeat.
        var far = string.Concat(Enumerable.Range(0, 33_000).Select(_ => (char)random.Next('a', 'z' + 1)));
        return new()
        {
            { "one letter", "a" },
            { "four letters", "abcd" },
            { "a run longer than the longest repeat", new string('x', 100_000) },
            { "a pair repeated", string.Concat(Enumerable.Repeat("ab", 40_000)) },
            { "noise, which only stored blocks keep short", Noise(100_000) },
            { "words", Words(20_000) },
            { "a block repeated just inside the window", far[..32_700] + far[..32_700] },
            { "a block repeated just beyond the window", far + far },
            { "noise between repeats", Words(500) + Noise(3_000) + Words(500) },
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_of_text_comes_back_whole_and_no_longer_than_stored(string shape, string text)
    {
        string packed = Compressor.Compress(text);

        Assert.True(text == Compressor.Decompress(packed), shape);
        int utf8 = Encoding.UTF8.GetByteCount(text);
        // The limit is the size with stored blocks alone: 4 bytes of prefix, 18 of gzip header and
        // trailer, and 5 for each block of up to 65,535 bytes. For 100,000 noise characters that
        // is 300,000 bytes of text in 5 blocks, so 4 + 18 + 300,000 + 25 = 300,047.
        Assert.True(Convert.FromBase64String(packed).Length <= 4 + 18 + utf8 + 5 * (utf8 / 65_535 + 1), shape);
    }

    [Fact]
    public void Many_payloads_on_one_thread_come_back_whole_and_pack_about_as_small_as_the_runtimes_fastest_level()
    {
        // A chat's reply, then the same with one line more, and so on: each payload shares much with the one before,
        // which the packer must not reach back into.
        var random = new Random(11);
        var lines = new List<string>();
        long ours = 0, runtimes = 0;
        for (var i = 0; i < 300; i++)
        {
            lines.Add($"{{\"MessageID\":\"{random.Next():x8}\",\"Sender\":{{\"ProfileID\":\"P{random.Next(40)}\",\"DisplayName\":\"기사 {random.Next(40)}\"}},\"ContentRawData\":\"{new string('o', random.Next(1, 30))} {i}\"}}");
            // Takes the last 1 to 29 lines, or all of them while there are fewer, so payload
            // lengths jump up and down.
            var text = "[" + string.Join(',', lines.Skip(Math.Max(0, lines.Count - random.Next(1, 30)))) + "]";
            string packed = Compressor.Compress(text);
            Assert.Equal(text, Compressor.Decompress(packed));

            byte[] utf8 = Encoding.UTF8.GetBytes(text);
            using var reference = new MemoryStream();
            // The gzip stream must be closed before the length is read, since closing writes the
            // last block and the trailer; leaveOpen keeps the memory stream readable after that.
            using (var gzip = new GZipStream(reference, CompressionLevel.Fastest, leaveOpen: true))
                gzip.Write(utf8);
            (ours, runtimes) = (ours + Convert.FromBase64String(packed).Length - 4, runtimes + reference.Length);
        }
        // Only the totals over all 300 payloads are compared, with the 4 prefix bytes taken off
        // ours, so a single payload may pack worse than a quarter above the runtime's.
        Assert.True(ours < runtimes * 1.25, $"{ours} bytes against {runtimes}");
    }

    [Fact]
    public void The_prefix_is_the_byte_count_in_little_endian_order()
    {
        byte[] bytes = Convert.FromBase64String(Compressor.Compress("abcdefg"));

        // Seven ASCII letters are seven bytes, so the prefix is 7, 0, 0, 0, and the gzip signature
        // 1f 8b follows at once.
        Assert.Equal(new byte[] { 7, 0, 0, 0, 0x1f, 0x8b }, bytes[..6]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("AAAAAA==")]
    public void An_empty_payload_without_a_gzip_member_reads_as_empty_text(string encoded) =>
        Assert.Equal("", Compressor.Decompress(encoded));

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-7)]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_prefix_that_lies_about_the_length_is_a_decoding_error(int lie)
    {
        byte[] bytes = Convert.FromBase64String(Compressor.Compress(Long));
        int truth = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        // The small values shift the true length, for example by one byte too many, while the two
        // extremes replace it, because adding them would overflow or miss the end of the range.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, lie is int.MaxValue or int.MinValue ? lie : truth + lie);

        // The counter only grows and covers this thread alone, so the difference is what the call
        // allocated, the base64 text included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Compressor.Decompress(Convert.ToBase64String(bytes)));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 * Encoding.UTF8.GetByteCount(Long));
    }

    [Fact]
    public void A_prefix_far_beyond_what_the_data_can_hold_is_refused_before_it_is_allocated()
    {
        // Twenty bytes of deflate data can expand to some 20,000 bytes at the very most, far from
        // the billion claimed. The zeros are no gzip header either, so the exception alone would
        // prove little; the allocation limit shows that the refusal came before the buffer.
        byte[] bytes = new byte[4 + 20];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, 1_000_000_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Compressor.Decompress(Convert.ToBase64String(bytes)));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a FormatException from the base64 step must not reach
    /// the caller as it is.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("BwAAAGhlbGxvIQ==")]
    [InlineData("AQ==")]
    public void Text_that_is_not_a_compressed_payload_is_a_decoding_error(string encoded) =>
        Assert.Throws<InvalidDataException>(() => Compressor.Decompress(encoded));

    [Fact]
    public void Any_valid_gzip_member_is_read_whatever_its_level()
    {
        byte[] utf8 = Encoding.UTF8.GetBytes("{\"Count\":3}");
        using var packed = new MemoryStream();
        packed.Write(BitConverter.GetBytes(utf8.Length));
        // The runtime writes this member, with stored blocks, so reading may not depend on habits
        // of Compress.
        using (var gzip = new GZipStream(packed, CompressionLevel.NoCompression, leaveOpen: true))
            gzip.Write(utf8);

        Assert.Equal("{\"Count\":3}", Compressor.Decompress(Convert.ToBase64String(packed.ToArray())));
    }
}
