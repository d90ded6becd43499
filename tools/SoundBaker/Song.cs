namespace Menagerio.Tools.SoundBaker;

/// <summary>
/// A music loop: a chord progression (one chord a bar, as MIDI roots with a major or minor third), a tempo,
/// a melody seed and the lead instrument. The melody is picked from chord and scale tones by a seeded
/// random source, so the tune is the same on every bake.
/// </summary>
public sealed record Song(
    string Name,
    double Bpm,
    int KeyRoot,
    (int Degree, bool Minor)[] Chords,
    int Repeats,
    int Seed,
    Func<double, double, Func<double, double>> Lead);
