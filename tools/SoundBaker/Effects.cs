/*
 * Builds short sounds from synthesised voices, with no recorded samples. Each private method
 * creates a buffer of fixed length in seconds, mixes voices into it by start, length, voice and
 * optional gain, and returns it unfinished: the baker's main program fades, normalises and saves
 * it. Start plus length stays within the buffer in each mix, so a change to one time usually means
 * changing another.
 */
namespace Menagerio.Tools.SoundBaker;

/// <summary>The one-shot sound effects, each a few voices mixed with its own envelope.</summary>
public static class Effects
{
    /// <summary>
    /// Samples per second, also used by ShellEffects; the music has its own lower rate.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>
    /// Runs lazily, so an effect is rendered only when the caller reaches it. The name becomes the
    /// wave file's name, so it must be unique among all baked sounds.
    /// </summary>
    public static IEnumerable<(string Name, SoundBuffer Sound)> All()
    {
        yield return ("click", Click());
        yield return ("coin", Coin());
        yield return ("upgrade", Upgrade());
        yield return ("upgrade_complete", UpgradeComplete());
        yield return ("unlock", Unlock());
        yield return ("popup", Popup());
        yield return ("truck", Truck());
        yield return ("food_machine", FoodMachine());
        yield return ("out_of_coins", OutOfCoins());
        yield return ("power_up", PowerUp());
    }

    private static SoundBuffer Click()
    {
        var b = new SoundBuffer(Rate, 0.07);
        b.Mix(0, 0.07, Voices.Sweep(1900, 1200, 0.03, 0.018));
        b.Mix(0, 0.02, Voices.Noise(1, 0.004, 0.9), 0.25);
        return b;
    }

    private static SoundBuffer Coin()
    {
        var b = new SoundBuffer(Rate, 0.45);
        b.Mix(0, 0.08, Voices.SoftSquare(Voices.Midi(83), 0.06), 0.7);
        // The second note is 5 semitones above the first and starts 0.01 s before that one ends,
        // so there is no gap. The quiet pluck doubles it an octave higher.
        b.Mix(0.07, 0.38, Voices.SoftSquare(Voices.Midi(88), 0.13), 0.8);
        b.Mix(0.07, 0.38, Voices.Pluck(Voices.Midi(100), 0.08), 0.25);
        return b;
    }

    private static SoundBuffer Upgrade()
    {
        var b = new SoundBuffer(Rate, 0.5);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // The length shrinks by as much as the start moves, so all notes stop together at 0.5
            // s: the last starts at 0.18 and lasts 0.32.
            b.Mix(i * 0.06, 0.5 - i * 0.06, Voices.Pluck(Voices.Midi(notes[i]), 0.12), 0.8);
        }

        return b;
    }

    private static SoundBuffer UpgradeComplete()
    {
        var b = new SoundBuffer(Rate, 1.3);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Mix(i * 0.07, 1.3 - i * 0.07, Voices.Pluck(Voices.Midi(notes[i]), 0.18), 0.6);
        }

        // The held chord enters at 0.38 s, 0.1 s after the last arpeggio note starts at 0.28. Its
        // four notes sound at once, hence the low gain for each.
        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            b.Mix(0.38, 0.92, Voices.SoftSquare(Voices.Midi(note), 0.35, 0.15), 0.22);
        }

        b.Mix(0.38, 0.9, Voices.Pluck(Voices.Midi(96), 0.25), 0.2);
        return b;
    }

    private static SoundBuffer Unlock()
    {
        var b = new SoundBuffer(Rate, 0.9);
        b.Mix(0, 0.05, Voices.Noise(3, 0.01, 0.8), 0.35);
        b.Mix(0.02, 0.05, Voices.Sweep(700, 500, 0.03, 0.02), 0.5);
        b.Mix(0.12, 0.78, Voices.Pluck(Voices.Midi(79), 0.22), 0.55);
        b.Mix(0.2, 0.7, Voices.Pluck(Voices.Midi(84), 0.22), 0.55);
        b.Mix(0.2, 0.7, Voices.Pluck(Voices.Midi(91), 0.2), 0.25);
        return b;
    }

    private static SoundBuffer Popup()
    {
        var b = new SoundBuffer(Rate, 0.2);
        b.Mix(0, 0.2, Voices.Sweep(380, 920, 0.09, 0.07));
        // Both ends of this sweep are double those of the first, which makes it a faint octave
        // above, entering 0.05 s later.
        b.Mix(0.05, 0.15, Voices.Sweep(760, 1840, 0.06, 0.04), 0.25);
        return b;
    }

    private static SoundBuffer Truck()
    {
        var b = new SoundBuffer(Rate, 1.3);
        // Created once outside the lambda, because the lambda runs for each sample and would
        // otherwise build a new noise voice every time.
        var engine = Voices.Noise(5, 10, 0.05);
        b.Mix(0, 1.3, t =>
        {
            // Rises over the first 0.15 s and falls over the last 0.4 s: the factor is 0.5 at both
            // 0.075 s and 1.1 s.
            var swell = Math.Min(1, t / 0.15) * Math.Min(1, (1.3 - t) / 0.4);
            // Swings the loudness between 0.2 and 1.0, 18 times a second.
            var throb = 0.6 + 0.4 * Math.Sin(Math.PI * 2 * 18 * t);
            return swell * throb * (Math.Sin(Math.PI * 2 * 55 * t) * 0.6 + engine(t) * 3.0);
        }, 0.7);
        // Two honks of two notes 4 semitones apart; the first ends at 0.61 s, leaving 0.05 s of
        // engine alone before the second.
        b.Mix(0.45, 0.16, Voices.SoftSquare(Voices.Midi(64), 0.2), 0.45);
        b.Mix(0.45, 0.16, Voices.SoftSquare(Voices.Midi(68), 0.2), 0.35);
        b.Mix(0.66, 0.26, Voices.SoftSquare(Voices.Midi(64), 0.25), 0.45);
        b.Mix(0.66, 0.26, Voices.SoftSquare(Voices.Midi(68), 0.25), 0.35);
        return b;
    }

    private static SoundBuffer FoodMachine()
    {
        var b = new SoundBuffer(Rate, 0.9);
        // The inner sine shifts the phase by up to 0.5 radians 8 times a second, so the 110 Hz hum
        // wavers by about 4 Hz either way.
        b.Mix(0, 0.9, t => Math.Min(1, t / 0.05) * Math.Min(1, (0.9 - t) / 0.2) * Math.Sin(Math.PI * 2 * 110 * t + 0.5 * Math.Sin(Math.PI * 2 * 8 * t)), 0.35);
        // Five thuds 0.15 s apart; the last ends at 0.77 s, just before the closing pluck at 0.78.
        for (var i = 0; i < 5; i++)
        {
            b.Mix(0.05 + i * 0.15, 0.12, Voices.Noise(10 + i, 0.03, 0.5), 0.6);
            b.Mix(0.05 + i * 0.15, 0.12, Voices.Sweep(260, 180, 0.05, 0.03), 0.35);
        }

        b.Mix(0.78, 0.12, Voices.Pluck(Voices.Midi(81), 0.05), 0.35);
        return b;
    }

    private static SoundBuffer OutOfCoins()
    {
        var b = new SoundBuffer(Rate, 0.5);
        b.Mix(0, 0.18, Voices.SoftSquare(Voices.Midi(64), 0.12), 0.7);
        // Drops 6 semitones from the first note and overlaps its last 0.01 s.
        b.Mix(0.17, 0.33, Voices.SoftSquare(Voices.Midi(58), 0.16, 0.4), 0.7);
        return b;
    }

    private static SoundBuffer PowerUp()
    {
        var b = new SoundBuffer(Rate, 1.1);
        b.Mix(0, 0.7, Voices.Sweep(220, 1320, 0.6, 0.5), 0.6);
        // Starts and ends at 1.5 times the main sweep, keeping a fifth above it. The sparkle below
        // begins at 0.5 s, while both sweeps still sound.
        b.Mix(0, 0.7, Voices.Sweep(330, 1980, 0.6, 0.4), 0.25);
        int[] sparkle = [84, 88, 91, 96];
        for (var i = 0; i < sparkle.Length; i++)
        {
            b.Mix(0.5 + i * 0.08, 0.6 - i * 0.08, Voices.Pluck(Voices.Midi(sparkle[i]), 0.12), 0.45);
        }

        return b;
    }
}
