/*
 * Feeds damaged or hostile payloads to the reader and demands NrbfFormatException whenever a read
 * fails. A table maps a label to a function that builds the bytes, mostly by cutting, renaming or
 * patching a good payload, and the theory runs once per label. Two further tests cover a stream
 * that never ends and the flipping of each single bit in a good payload.
 */
using System.Buffers.Binary;
using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

/// <summary>Damaged payloads of every kind end in the one exception type, never another, never a hang.</summary>
public sealed class NrbfDamageTests
{
    private static readonly NrbfWriter s_writer = new();

    /// <summary>
    /// Computed on each access, so it does not depend on the static field below being initialised
    /// first. The labels are plain strings, which lets xUnit list each case by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. s_payloads.Keys];

    /// <summary>
    /// The functions run inside the test, not during type initialisation, so a builder that throws
    /// fails its own case instead of the whole class.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> s_payloads = new()
    {
        ["empty"] = static () => [],
        ["header only"] = static () => Good()[..17],
        ["truncated in the library name"] = static () => Good()[..40],
        ["truncated in the metadata"] = static () => Good()[..120],
        ["truncated in the values"] = static () => Good()[..^30],
        ["missing the end marker"] = static () => Good()[..^1],
        ["bytes after the end"] = static () => [.. Good(), 0, 0],
        ["a PNG header"] = static () => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52],
        ["text"] = static () => "{\"coins\": 12}"u8.ToArray(),
        ["wrong root type"] = static () => s_writer.Serialize(new CurrencyUnit(1, Notations.K)),
        ["extra field"] = static () => NrbfReaderTests.Rename(s_writer.Serialize(new WalletV2()), "WalletV2", "WalletV1"),
        ["wrong field type"] = static () => NrbfReaderTests.Rename(s_writer.Serialize(new WalletVX { cash = "12" }), "WalletVX", "WalletV1"),
        ["enum out of range"] = static () => s_writer.Serialize(new WalletV1 { coins = new CurrencyUnit(1, (Notations)35) }),
        ["NaN"] = static () => s_writer.Serialize(new WalletV1 { coins = new CurrencyUnit(double.NaN, Notations.S) }),
        ["infinity"] = static () => s_writer.Serialize(new WalletV1 { coins = new CurrencyUnit(double.PositiveInfinity, Notations.S) }),
        ["oversize payload"] = static () => [.. Good(), .. new byte[(1 << 20) + 1]],
        ["huge declared array length"] = HugeArray,
        ["huge run of nulls"] = HugeNullRun,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachDamageGivesTheOneException(string damage)
    {
        var payload = s_payloads[damage]();

        // Record.Exception gives null when the read succeeds, and IsType rejects null as well as
        // derived or other exception types. Damage that reads without complaint therefore fails
        // too.
        var error = Record.Exception(() => new NrbfReader().Read<WalletV1>(payload));

        Assert.IsType<NrbfFormatException>(error);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void AStreamLargerThanTheCapIsRefusedBeforeDecoding()
    {
        // The stream cannot report its length and never ends, so the reader must count bytes as
        // they arrive and give up once past 64.
        var reader = new NrbfReader(new NrbfReaderOptions { MaxPayloadBytes = 64 });

        var error = Assert.Throws<NrbfFormatException>(() => reader.Read<WalletV1>(new EndlessStream()));

        Assert.Contains("limit", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EverySingleBitFlipEitherReadsOrGivesTheOneException()
    {
        var good = s_writer.Serialize(Wallet());
        var reader = new NrbfReader();
        var damaged = 0;
        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            // Each flip starts from a fresh copy, so exactly one bit is wrong. Bit 13, for
            // example, is byte 1 with mask 1 << 5, or 0x20.
            var payload = (byte[])good.Clone();
            payload[bit / 8] ^= (byte)(1 << (bit % 8));
            var error = Record.Exception(() => reader.Read<WalletV1>(payload));
            if (error is not null)
            {
                Assert.IsType<NrbfFormatException>(error);
                damaged++;
            }
        }

        // Some flips merely turn one valid value into another and still read well. The bound asks
        // for more than one failure per byte, that is, over one flip in eight, so the loop cannot
        // pass by reading nearly everything.
        Assert.True(damaged > good.Length, "most flips should be caught as damage");
    }

    private static WalletV1 Wallet() => new() { coins = new CurrencyUnit(12.5, Notations.K), cash = 3 };

    private static byte[] Good() => s_writer.Serialize(Wallet());

    /// <summary>A string-array member whose record claims two billion elements.</summary>
    private static byte[] HugeArray()
    {
        var payload = s_writer.Serialize(new ShapesRecord { labels = ["a"] });
        var at = IndexOfArrayLength(payload, NrbfArraySingleString);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(at), int.MaxValue);
        return payload;
    }

    /// <summary>Two billion nulls cost five bytes, so the length itself must be checked before allocating.</summary>
    private static byte[] HugeNullRun()
    {
        // 300 nulls are too many for the short run record, whose count is a single byte, so the
        // writer has to use a four-byte count that can be overwritten.
        var payload = s_writer.Serialize(new ShapesRecord { labels = new string?[300] });
        var at = IndexOfArrayLength(payload, NrbfArraySingleString);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(at), int.MaxValue);
        // The length fills at to at + 3 and the run's tag is at + 4, so its count begins at at +
        // 5. Both numbers are raised together so that the run still matches the array.
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(at + 5), int.MaxValue);
        return payload;
    }

    private const byte NrbfArraySingleString = 17;

    /// <summary>
    /// Searches backwards for the tag followed by an id below 256, whose upper three little-endian
    /// bytes are zero. With the tag at 200, the id is at 201 to 204 and the result is 205. Starting
    /// ten bytes from the end keeps the length field inside the payload.
    /// </summary>
    private static int IndexOfArrayLength(byte[] payload, byte tag)
    {
        // The record is the tag, its id, then the length; the id of the only string array is small.
        for (var i = payload.Length - 10; i > 0; i--)
        {
            if (payload[i] == tag && payload[i + 2] == 0 && payload[i + 3] == 0 && payload[i + 4] == 0)
            {
                return i + 5;
            }
        }

        throw new InvalidOperationException("no string array in the payload");
    }

    private sealed class EndlessStream : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Returning count in full, never zero for a non-empty request, means the end of the stream
        /// is never signalled.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)0x42, offset, count);
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
