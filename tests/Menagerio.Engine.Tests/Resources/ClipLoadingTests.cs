/*
 * Checks how ResourceLibrary.LoadClip finds a sound by its path without extension, works out its
 * length from the file's headers and caches the outcome. Every test but the last writes small
 * generated WAV or Ogg files into an AssetFolder, whose log capture shows which warnings were
 * given. Good files must load without any warning, and damaged ones must give null and a single
 * warning. The last test loads two of the game's real sounds instead.
 */
using System.Buffers.Binary;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Resources;

public sealed class ClipLoadingTests
{
    [Theory]
    [InlineData(8000, 1, 16, 4000, 0.5)]
    [InlineData(44100, 2, 16, 44100, 1.0)]
    [InlineData(22050, 1, 8, 33075, 1.5)]
    [InlineData(48000, 2, 32, 12000, 0.25)]
    public void WavLengthComesFromItsFormatAndDataChunks(int rate, short channels, short bits, int frames, double seconds)
    {
        using var assets = new AssetFolder();
        var file = assets.Write("sounds/coin.wav", TestFiles.Wav(rate, channels, bits, frames));

        var clip = assets.Library.LoadClip("sounds/coin");

        Assert.NotNull(clip);
        // The length is frames over rate: 33075 frames at 22050 per second make 1.5 seconds.
        // Channels and sample width vary between the cases, so a length worked out from the byte
        // count must divide both out.
        Assert.Equal(seconds, clip.LengthSeconds, 9);
        Assert.Equal(("sounds/coin", file), (clip.Path, clip.FilePath));
        Assert.Same(clip, assets.Library.LoadClip("sounds/coin"));
        Assert.Empty(assets.Log.Entries);
    }

    public static TheoryData<string, string, byte[]?> DamagedFiles()
    {
        var good = TestFiles.Wav(8000, 1, 16, 400);
        var wrongSignature = (byte[])good.Clone();
        wrongSignature[0] = (byte)'X';
        var compressed = (byte[])good.Clone();
        // In a standard WAV header the format tag starts at byte 20, where 1 is plain PCM; another
        // value means the samples are encoded.
        compressed[20] = 2;
        var noRate = (byte[])good.Clone();
        // Bytes 24 to 27 hold the sample rate, which the length is divided by.
        Array.Clear(noRate, 24, 4);
        // Each row has a label for the failure message, the file to write and its bytes; null
        // bytes mean that no file is written. The last row shows that content must fit the
        // extension, since the same WAV would load under its own.
        return new TheoryData<string, string, byte[]?>
        {
            { "missing", "sounds/gone.wav", null },
            { "empty", "sounds/gone.wav", [] },
            { "wrong signature", "sounds/gone.wav", wrongSignature },
            { "truncated samples", "sounds/gone.wav", good[..^100] },
            { "cut inside the header", "sounds/gone.wav", good[..30] },
            { "compressed samples", "sounds/gone.wav", compressed },
            { "no sample rate", "sounds/gone.wav", noRate },
            { "a PNG named .wav", "sounds/gone.wav", TestFiles.Png(4, 4) },
            { "truncated ogg", "sounds/gone.ogg", Ogg(44100, 88200)[..^30] },
            { "wav-looking ogg", "sounds/gone.ogg", good },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrMissingFileGivesNullAndOneWarningNamingThePath(string damage, string file, byte[]? bytes)
    {
        using var assets = new AssetFolder();
        if (bytes is not null)
        {
            assets.Write(file, bytes);
        }

        Assert.Null(assets.Library.LoadClip("sounds/gone"));
        // The second call checks that the failure is remembered: reading the file again would log
        // a second warning.
        Assert.Null(assets.Library.LoadClip("sounds/gone"));

        var entries = assets.Log.Entries;
        Assert.True(
            entries is [{ Level: LogLevel.Warning } only] &&
                only.Message.StartsWith("Sound 'sounds/gone' could not be loaded", StringComparison.Ordinal),
            $"{damage}: expected one warning naming the sound, got [{string.Join(" | ", entries.Select(e => e.Message))}]");
    }

    [Fact]
    public void OggLengthIsTheLastSamplePositionOverTheSampleRateAndWavComesFirst()
    {
        using var assets = new AssetFolder();
        var ogg = assets.Write("sounds/music.ogg", Ogg(44100, 44100 * 12));
        assets.Write("sounds/both.ogg", Ogg(44100, 44100 * 12));
        // 8000 frames at 8000 per second last 1 second against the Ogg's 12, so the length alone
        // tells which of the two files was chosen.
        var wav = assets.Write("sounds/both.wav", TestFiles.Wav(8000, 1, 16, 8000));

        var music = assets.Library.LoadClip("sounds/music");
        var both = assets.Library.LoadClip("sounds/both");

        Assert.NotNull(music);
        Assert.Equal((12.0, ogg, true), (music.LengthSeconds, music.FilePath, music.Streamed));
        Assert.NotNull(both);
        Assert.Equal((1.0, wav), (both.LengthSeconds, both.FilePath));
        Assert.Empty(assets.Log.Entries);
    }

    [Fact]
    public void TheGamesOwnSoundsLoadAndTheMusicLoopsAreStreamed()
    {
        var capture = new LogCapture();
        var library = new ResourceLibrary(ResourceLibrary.FindAssetsRoot(), new GameLog(capture));

        var coin = library.LoadClip("sounds/coin");
        var music = library.LoadClip("sounds/music_farm");

        Assert.Empty(capture.Entries);
        Assert.NotNull(coin);
        Assert.InRange(coin.LengthSeconds, 0.01, 3);
        Assert.False(coin.Streamed);
        Assert.NotNull(music);
        Assert.True(music.Streamed);
    }

    /// <summary>
    /// Two Ogg pages: the first with a Vorbis identification header, the last (end of stream)
    /// carrying the sample position; the pages' checksums are not read, so they are left zero.
    /// </summary>
    private static byte[] Ogg(int sampleRate, long samples)
    {
        var identification = new byte[30];
        identification[0] = 1;
        "vorbis"u8.CopyTo(identification.AsSpan(1));
        // Byte 11 of the identification header is the channel count, and the sample rate follows
        // it at byte 12.
        identification[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        var audio = new byte[40];
        // Flag 0x02 marks the first page of the stream and 0x04 the last. The middle page carries
        // half the position, so a reader that stopped there would report 6 seconds for a 12-second
        // file.
        return [.. Page(0x02, 0, identification), .. Page(0x00, samples / 2, audio), .. Page(0x04, samples, audio)];
    }

    /// <summary>
    /// Builds a page with one segment: 27 fixed header bytes, then a single length byte, then the
    /// packet. The packet must stay under 255 bytes, because a longer one needs more length bytes;
    /// the ones here have 30 and 40.
    /// </summary>
    private static byte[] Page(byte flags, long granule, byte[] packet)
    {
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        header[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        header[27] = (byte)packet.Length;
        return [.. header, .. packet];
    }
}
