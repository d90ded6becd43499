/*
 * Builds a second set of short effects in the same way as Effects: each method mixes timed voices
 * into its own buffer and leaves fading, normalising and saving to the main program. That program
 * joins both sets and writes them to one folder, so a name here must not repeat one there. Gains
 * only need to balance the voices within one sound, because the overall level is set afterwards.
 */
namespace Menagerio.Tools.SoundBaker;

/// <summary>The effects of the shell, the map and the rewards: taps, closes, chimes, chests and the jackpot.</summary>
public static class ShellEffects
{
    private const int Rate = Effects.Rate;

    /// <summary>
    /// Yields lazily in this order; each buffer is rendered as the caller asks for it.
    /// </summary>
    public static IEnumerable<(string Name, SoundBuffer Sound)> All()
    {
        yield return ("tap", Tap());
        yield return ("cross_back", CrossBack());
        yield return ("map_click", MapClick());
        yield return ("booster_click", BoosterClick());
        yield return ("reward", Reward());
        yield return ("chest_open", ChestOpen());
        yield return ("coins_collector", CoinsCollector());
        yield return ("fence_unlock", FenceUnlock());
        yield return ("notification_bell", NotificationBell());
        yield return ("powerup_stop", PowerUpStop());
        yield return ("horn", Horn());
        yield return ("jackpot_appear", JackpotAppear());
        yield return ("jackpot_disappear", JackpotDisappear());
    }

    // A soft wooden tick, lighter than the button click.
    private static SoundBuffer Tap()
    {
        var b = new SoundBuffer(Rate, 0.08);
        b.Mix(0, 0.08, Voices.Marimba(Voices.Midi(86), 0.03), 0.8);
        // A very short burst of noise under the note gives the tap its attack.
        b.Mix(0, 0.015, Voices.Noise(21, 0.003, 0.7), 0.15);
        return b;
    }

    // A falling two-note "whup": going back.
    private static SoundBuffer CrossBack()
    {
        var b = new SoundBuffer(Rate, 0.18);
        b.Mix(0, 0.18, Voices.Sweep(900, 420, 0.08, 0.06), 0.8);
        b.Mix(0.01, 0.02, Voices.Noise(22, 0.005, 0.8), 0.2);
        return b;
    }

    // A rounder, lower pop for the map's pins.
    private static SoundBuffer MapClick()
    {
        var b = new SoundBuffer(Rate, 0.22);
        b.Mix(0, 0.1, Voices.Marimba(Voices.Midi(72), 0.06), 0.8);
        // Seven semitones above the first note, and started 0.04 s before that one ends so the two
        // run together.
        b.Mix(0.06, 0.16, Voices.Marimba(Voices.Midi(79), 0.07), 0.6);
        return b;
    }

    // A springy rising blip.
    private static SoundBuffer BoosterClick()
    {
        var b = new SoundBuffer(Rate, 0.25);
        b.Mix(0, 0.25, Voices.Sweep(500, 1500, 0.12, 0.1), 0.7);
        // Enters while the sweep is still sounding and ends with it at 0.25 s.
        b.Mix(0.08, 0.17, Voices.Pluck(Voices.Midi(91), 0.08), 0.35);
        return b;
    }

    // A bright major arpeggio with a sparkle on top.
    private static SoundBuffer Reward()
    {
        var b = new SoundBuffer(Rate, 1.0);
        int[] notes = [76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            // The plucks ring to the end of the buffer, whatever their start, while the square
            // layer below always gets 0.3 s and only colours the attack.
            b.Mix(i * 0.08, 1.0 - i * 0.08, Voices.Pluck(Voices.Midi(notes[i]), 0.2), 0.6);
            b.Mix(i * 0.08, 0.3, Voices.SoftSquare(Voices.Midi(notes[i]), 0.08), 0.15);
        }

        // Comes 0.1 s after the last arpeggio note starts at 0.24 s, an octave above it, and ends
        // with the buffer at 1.0 s.
        b.Mix(0.34, 0.66, Voices.Pluck(Voices.Midi(100), 0.15), 0.25);
        return b;
    }

    // A creaking lid, a thump and a shower of bells.
    private static SoundBuffer ChestOpen()
    {
        var b = new SoundBuffer(Rate, 1.4);
        // The wobbling frequency is multiplied by t inside the sine, so the pitch swing widens as
        // time passes: the wobble adds up to 60 * t * 2π * 14, about 528 Hz at 0.1 s. The last
        // factors ramp the sound in over 0.05 s and halve it before the mix gain.
        b.Mix(0, 0.35, t => Math.Sin(Math.PI * 2 * (180 + 60 * Math.Sin(Math.PI * 2 * 14 * t)) * t) * Math.Min(1, t / 0.05) * 0.5, 0.5);
        // The thump and its noise start exactly where the creak stops, so move all three together.
        b.Mix(0.35, 0.2, Voices.Kick(), 0.8);
        b.Mix(0.35, 0.05, Voices.Noise(23, 0.02, 0.4), 0.4);
        int[] bells = [84, 88, 91, 96, 100];
        for (var i = 0; i < bells.Length; i++)
        {
            // Start and length add up to 1.4 s for every bell; the last starts at 0.70 s and has
            // 0.70 s to ring.
            b.Mix(0.42 + i * 0.07, 0.98 - i * 0.07, Voices.Pluck(Voices.Midi(bells[i]), 0.18), 0.4);
        }

        return b;
    }

    // Several coins in quick succession.
    private static SoundBuffer CoinsCollector()
    {
        var b = new SoundBuffer(Rate, 0.7);
        for (var i = 0; i < 5; i++)
        {
            var start = i * 0.09;
            // Each coin is a short note and a longer one 5 semitones higher, the same step as in
            // Effects.Coin. The remainder raises every other coin by a semitone, giving 83 to 88,
            // then 84 to 89.
            b.Mix(start, 0.06, Voices.SoftSquare(Voices.Midi(83 + (i % 2)), 0.05), 0.45);
            // Lasts beyond the next coin's start, so the coins overlap. The last ends at 0.36 +
            // 0.05 + 0.25 = 0.66 s, inside the 0.7 s buffer; more coins need a longer one.
            b.Mix(start + 0.05, 0.25, Voices.SoftSquare(Voices.Midi(88 + (i % 2)), 0.08), 0.5);
        }

        return b;
    }

    // A wooden latch and a swinging gate with a happy resolve.
    private static SoundBuffer FenceUnlock()
    {
        var b = new SoundBuffer(Rate, 0.9);
        b.Mix(0, 0.08, Voices.Marimba(Voices.Midi(55), 0.04), 0.8);
        b.Mix(0.08, 0.08, Voices.Marimba(Voices.Midi(50), 0.04), 0.7);
        b.Mix(0.1, 0.04, Voices.Noise(24, 0.015, 0.3), 0.4);
        // The three plucks form a major chord, entering 0.08 s apart and all ending at 0.9 s.
        b.Mix(0.25, 0.65, Voices.Pluck(Voices.Midi(79), 0.2), 0.5);
        b.Mix(0.33, 0.57, Voices.Pluck(Voices.Midi(83), 0.2), 0.5);
        b.Mix(0.41, 0.49, Voices.Pluck(Voices.Midi(86), 0.22), 0.5);
        return b;
    }

    // A small bell struck twice.
    private static SoundBuffer NotificationBell()
    {
        var b = new SoundBuffer(Rate, 1.1);
        foreach (var start in new[] { 0.0, 0.18 })
        {
            b.Mix(start, 1.1 - start, Voices.Pluck(Voices.Midi(93), 0.3), 0.55);
            // 2.76 is not a whole multiple, so this overtone clashes slightly with the note, as in
            // a struck bell. It is quieter and gets a smaller decay value than the main tone.
            b.Mix(start, 1.1 - start, Voices.Pluck(Voices.Midi(93) * 2.76, 0.12), 0.18);
        }

        return b;
    }

    // The power-up's rise played backwards: a falling sweep settling low.
    private static SoundBuffer PowerUpStop()
    {
        var b = new SoundBuffer(Rate, 0.8);
        b.Mix(0, 0.6, Voices.Sweep(1320, 240, 0.5, 0.4), 0.55);
        // Keeps 1.5 times the main sweep at both ends, as in Effects.PowerUp, whose two sweeps
        // finish at the 1320 and 1980 where these begin.
        b.Mix(0, 0.6, Voices.Sweep(1980, 360, 0.5, 0.3), 0.2);
        // The low note enters 0.15 s before the sweeps end, so the fall runs into it.
        b.Mix(0.45, 0.35, Voices.Pluck(Voices.Midi(60), 0.15), 0.4);
        return b;
    }

    // Two short honks of a small lifter.
    private static SoundBuffer Horn()
    {
        var b = new SoundBuffer(Rate, 0.6);
        // Each honk lasts 0.2 s, which leaves 0.06 s of silence between them. The two notes are 4
        // semitones apart, like the truck's horn but 2 semitones lower.
        foreach (var start in new[] { 0.0, 0.26 })
        {
            b.Mix(start, 0.2, Voices.SoftSquare(Voices.Midi(62), 0.3), 0.45);
            b.Mix(start, 0.2, Voices.SoftSquare(Voices.Midi(66), 0.3), 0.35);
        }

        return b;
    }

    // A rising shimmer.
    private static SoundBuffer JackpotAppear()
    {
        var b = new SoundBuffer(Rate, 0.9);
        // JackpotDisappear plays these same notes in reverse, so change both lists together.
        int[] notes = [79, 83, 86, 91, 95];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Mix(i * 0.05, 0.9 - i * 0.05, Voices.Pluck(Voices.Midi(notes[i]), 0.14), 0.45);
        }

        // The sweep runs under the notes, the last of which starts at 0.2 s, and stops at 0.5 s
        // while they ring on.
        b.Mix(0, 0.5, Voices.Sweep(600, 1800, 0.4, 0.3), 0.2);
        return b;
    }

    // The shimmer going down and away.
    private static SoundBuffer JackpotDisappear()
    {
        var b = new SoundBuffer(Rate, 0.8);
        int[] notes = [95, 91, 86, 83, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            // Quieter and with a smaller decay value than in JackpotAppear, so the notes die away
            // sooner; each still ends with the 0.8 s buffer.
            b.Mix(i * 0.05, 0.8 - i * 0.05, Voices.Pluck(Voices.Midi(notes[i]), 0.1), 0.4);
        }

        b.Mix(0, 0.5, Voices.Sweep(1800, 500, 0.4, 0.3), 0.15);
        return b;
    }
}
