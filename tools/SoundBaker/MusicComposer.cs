namespace Menagerio.Tools.SoundBaker;

/// <summary>
/// Renders a <see cref="Song"/>: bass on the beat, chord stabs, light drums and a melody in eighth notes.
/// Every note is mixed with wrap-around, so tails at the end ring on into the start and the loop has no seam.
/// </summary>
public static class MusicComposer
{
    public const int Rate = 22050;

    private static readonly int[] s_majorScale = [0, 2, 4, 5, 7, 9, 11];

    public static SoundBuffer Render(Song song)
    {
        var beat = 60.0 / song.Bpm;
        var bar = beat * 4;
        var bars = song.Chords.Length * song.Repeats;
        var buffer = new SoundBuffer(Rate, bars * bar);
        var random = new Random(song.Seed);
        var phrase = Phrase(song, random);
        for (var b = 0; b < bars; b++)
        {
            var (degree, minor) = song.Chords[b % song.Chords.Length];
            var root = song.KeyRoot + s_majorScale[degree];
            var start = b * bar;
            // Bass: root on 1 and 3, fifth on the "and" of 4.
            buffer.Mix(start, beat * 1.8, Voices.Bass(Voices.Midi(root - 24), 0.5), 0.55, wrap: true);
            buffer.Mix(start + beat * 2, beat * 1.3, Voices.Bass(Voices.Midi(root - 24), 0.45), 0.5, wrap: true);
            buffer.Mix(start + beat * 3.5, beat * 0.5, Voices.Bass(Voices.Midi(root - 17), 0.2), 0.4, wrap: true);
            foreach (var off in new[] { 0, minor ? 3 : 4, 7 })
            {
                buffer.Mix(start + beat, beat * 0.9, Voices.Marimba(Voices.Midi(root + off), 0.18), 0.12, wrap: true);
                buffer.Mix(start + beat * 3, beat * 0.9, Voices.Marimba(Voices.Midi(root + off), 0.18), 0.12, wrap: true);
            }

            Drums(buffer, start, beat, b);
            // The melody phrase repeats every pass of the progression, with the last bar of each pass varied.
            var notes = phrase[b % song.Chords.Length];
            for (var i = 0; i < notes.Length; i++)
            {
                var note = notes[i];
                if (note < 0)
                {
                    continue;
                }

                if (b % song.Chords.Length == song.Chords.Length - 1 && b / song.Chords.Length % 2 == 1 && i >= 6)
                {
                    note = root + 12;
                }

                var length = i + 1 < notes.Length && notes[i + 1] < 0 ? beat : beat / 2;
                buffer.Mix(start + i * beat / 2, length + 0.3, song.Lead(Voices.Midi(note), length), 0.3, wrap: true);
            }
        }

        buffer.Normalise(-9);
        return buffer;
    }

    private static void Drums(SoundBuffer buffer, double start, double beat, int bar)
    {
        buffer.Mix(start, 0.4, Voices.Kick(), 0.55, wrap: true);
        buffer.Mix(start + beat * 2, 0.4, Voices.Kick(), 0.5, wrap: true);
        if (bar % 2 == 1)
        {
            buffer.Mix(start + beat * 2.5, 0.4, Voices.Kick(), 0.3, wrap: true);
        }

        buffer.Mix(start + beat, 0.2, Voices.Noise(100 + bar, 0.06, 0.7), 0.2, wrap: true);
        buffer.Mix(start + beat * 3, 0.2, Voices.Noise(200 + bar, 0.06, 0.7), 0.2, wrap: true);
        for (var i = 0; i < 8; i++)
        {
            buffer.Mix(start + i * beat / 2, 0.06, Voices.Noise(300 + i, 0.012, 0.95), i % 2 == 0 ? 0.09 : 0.05, wrap: true);
        }
    }

    /// <summary>Eight eighth-note slots per bar; -1 is a rest. Strong beats take chord tones, weak ones scale steps.</summary>
    private static int[][] Phrase(Song song, Random random)
    {
        var phrase = new int[song.Chords.Length][];
        var last = song.KeyRoot + 12 + s_majorScale[2];
        for (var b = 0; b < song.Chords.Length; b++)
        {
            var (degree, minor) = song.Chords[b];
            var root = song.KeyRoot + 12 + s_majorScale[degree];
            int[] chord = [root, root + (minor ? 3 : 4), root + 7, root + 12];
            var notes = new int[8];
            for (var i = 0; i < 8; i++)
            {
                if (i % 2 == 1 && random.NextDouble() < 0.3)
                {
                    notes[i] = -1;
                    continue;
                }

                if (i % 2 == 0)
                {
                    // Nearest chord tone to the last note, so the line moves by small steps.
                    var best = chord[0];
                    foreach (var c in chord)
                    {
                        var candidate = c + (random.NextDouble() < 0.2 ? 12 : 0);
                        if (Math.Abs(candidate - last - (random.Next(3) - 1) * 3) < Math.Abs(best - last))
                        {
                            best = candidate;
                        }
                    }

                    last = best;
                }
                else
                {
                    last = StepInScale(song.KeyRoot, last, random.Next(2) == 0 ? 1 : -1);
                }

                last = Math.Clamp(last, song.KeyRoot + 9, song.KeyRoot + 28);
                notes[i] = last;
            }

            phrase[b] = notes;
        }

        return phrase;
    }

    private static int StepInScale(int keyRoot, int note, int direction)
    {
        var n = note + direction;
        while (!s_majorScale.Contains(((n - keyRoot) % 12 + 12) % 12))
        {
            n += direction;
        }

        return n;
    }
}
