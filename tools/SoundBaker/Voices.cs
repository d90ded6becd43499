namespace Menagerio.Tools.SoundBaker;

/// <summary>
/// The instruments: each returns a function of time since the note began. Every voice starts with a few
/// milliseconds of attack, so notes never click in.
/// </summary>
public static class Voices
{
    private const double Tau = Math.PI * 2;

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static double Attack(double t, double attack) => t < attack ? t / attack : 1.0;

    /// <summary>A soft bell-like pluck: sine with a touch of second and third harmonic, decaying.</summary>
    public static Func<double, double> Pluck(double hz, double decay)
        => t => Attack(t, 0.004) * Math.Exp(-t / decay)
            * (Math.Sin(Tau * hz * t) + 0.35 * Math.Sin(Tau * 2 * hz * t) * Math.Exp(-t / (decay * 0.4)) + 0.12 * Math.Sin(Tau * 3 * hz * t));

    /// <summary>A rounded square lead: the first odd harmonics only, so it is bright without buzzing.</summary>
    public static Func<double, double> SoftSquare(double hz, double decay, double vibrato = 0)
        => t =>
        {
            var phase = Tau * hz * t + vibrato * Math.Sin(Tau * 5.5 * t) * Math.Min(1, t * 4);
            return Attack(t, 0.006) * Math.Exp(-t / decay)
                * (Math.Sin(phase) + Math.Sin(3 * phase) / 3 * 0.6 + Math.Sin(5 * phase) / 5 * 0.3);
        };

    /// <summary>A marimba: a sine and a fast-fading fourth partial.</summary>
    public static Func<double, double> Marimba(double hz, double decay)
        => t => Attack(t, 0.003) * (Math.Sin(Tau * hz * t) * Math.Exp(-t / decay) + 0.4 * Math.Sin(Tau * 4 * hz * t) * Math.Exp(-t / (decay * 0.15)));

    /// <summary>A triangle bass with a gentle decay.</summary>
    public static Func<double, double> Bass(double hz, double decay)
        => t =>
        {
            var phase = hz * t % 1.0;
            var triangle = 4 * Math.Abs(phase - 0.5) - 1;
            return Attack(t, 0.008) * Math.Exp(-t / decay) * triangle;
        };

    /// <summary>A sine whose pitch glides from one frequency to another.</summary>
    public static Func<double, double> Sweep(double fromHz, double toHz, double length, double decay)
        => t =>
        {
            var k = Math.Log(toHz / fromHz) / length;
            var phase = Math.Abs(k) < 1e-9 ? fromHz * t : fromHz * (Math.Exp(k * Math.Min(t, length)) - 1) / k + (t > length ? toHz * (t - length) : 0);
            return Attack(t, 0.004) * Math.Exp(-t / decay) * Math.Sin(Tau * phase);
        };

    /// <summary>A kick drum: a fast downward sine sweep.</summary>
    public static Func<double, double> Kick()
        => t =>
        {
            var phase = 45 * t + (130 - 45) * 0.03 * (1 - Math.Exp(-t / 0.03));
            return Attack(t, 0.002) * Math.Exp(-t / 0.12) * Math.Sin(Tau * phase);
        };

    /// <summary>Filtered noise bursts (hats, snares, machinery); seeded, so every bake is identical.</summary>
    public static Func<double, double> Noise(int seed, double decay, double brightness)
    {
        var random = new Random(seed);
        var noise = new double[44100 * 2];
        var last = 0.0;
        for (var i = 0; i < noise.Length; i++)
        {
            var white = random.NextDouble() * 2 - 1;
            // A one-pole mix: brightness 1 keeps the hiss, 0 leaves a dull rumble.
            last = last * (1 - brightness) + white * brightness;
            noise[i] = brightness > 0.6 ? white - last * 0.5 : last;
        }

        return t => Attack(t, 0.001) * Math.Exp(-t / decay) * noise[(int)(t * 44100) % noise.Length];
    }
}
