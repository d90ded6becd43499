namespace Menagerio.Tools.SoundBaker;

/// <summary>A mono buffer of float samples that voices are mixed into.</summary>
public sealed class SoundBuffer(int sampleRate, double seconds)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[(int)Math.Round(sampleRate * seconds)];

    /// <summary>
    /// Mixes a voice in at <paramref name="start"/> seconds. With <paramref name="wrap"/> a tail running past
    /// the end comes back in at the start, which is what makes a music loop seamless.
    /// </summary>
    public void Mix(double start, double length, Func<double, double> voice, double gain = 1.0, bool wrap = false)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (wrap)
            {
                index %= Samples.Length;
            }
            else if (index >= Samples.Length)
            {
                break;
            }

            Samples[index] += (float)(voice((double)i / SampleRate) * gain);
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEnds(double fadeIn = 0.003, double fadeOut = 0.012)
    {
        var inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        var outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < inCount; i++)
        {
            Samples[i] *= (float)i / inCount;
        }

        for (var i = 0; i < outCount; i++)
        {
            Samples[Samples.Length - 1 - i] *= (float)i / outCount;
        }
    }

    /// <summary>Scales the buffer so its highest peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public void Normalise(double peakDb)
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak <= 0f)
        {
            return;
        }

        var scale = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= scale;
        }
    }
}
