/*
 * Writes a fixed 44-byte header and then the samples in one forward pass, so both size fields are
 * computed from the sample count up front.
 */
using System.Text;

namespace Menagerio.Tools.SoundBaker;

/// <summary>Writes a buffer as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    public static void Write(SoundBuffer buffer, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var samples = buffer.Samples;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts everything after this field: 36 remaining header bytes plus the data, so 100
        // samples give 236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(buffer.SampleRate);
        writer.Write(buffer.SampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in samples)
        {
            // Clamping first keeps louder mixes within a short: 1.5 becomes 32767, and -1 becomes
            // -32767.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
