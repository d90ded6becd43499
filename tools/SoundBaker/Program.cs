/*
 * Bakes the effects and then the music loops into assets/sounds under the repository root, and
 * reports the folder's size. The root is the first argument, taken unchecked, or the nearest
 * folder upwards that holds the solution file.
 */
using Menagerio.Tools.SoundBaker;

// Usage: SoundBaker [repo-root]
var root = args.Length > 0 ? args[0] : FindRepoRoot(Directory.GetCurrentDirectory());
var sounds = Path.Combine(root, "assets", "sounds");

foreach (var (name, sound) in Effects.All().Concat(ShellEffects.All()))
{
    // Fading first means the level is set on the samples as they will be written.
    sound.FadeEnds();
    sound.Normalise(-3);
    WavWriter.Write(sound, Path.Combine(sounds, name + ".wav"));
}

Song[] songs =
[
    // The farm: bright C major, I-V-vi-IV, a soft square lead.
    new("music_farm", 120, 60, [(0, false), (4, false), (5, true), (3, false)], 4, 11,
        (hz, length) => Voices.SoftSquare(hz, length * 0.9 + 0.05, 0.05)),
    // The map: calmer F major, vi-IV-I-V, a plucked lead.
    new("music_map", 100, 65, [(5, true), (3, false), (0, false), (4, false)], 3, 23,
        (hz, length) => Voices.Pluck(hz, length * 0.8 + 0.1)),
];
// Loops skip FadeEnds, since a fade would break the join between end and start; Render has already
// normalised them.
foreach (var song in songs)
{
    WavWriter.Write(MusicComposer.Render(song), Path.Combine(sounds, song.Name + ".wav"));
}

// Counts every wave file directly in the folder, including any left by earlier bakes.
long bytes = 0;
foreach (var file in Directory.GetFiles(sounds, "*.wav"))
{
    bytes += new FileInfo(file).Length;
}

Console.WriteLine($"Sounds written to {sounds}: {bytes / 1024} KiB.");
return 0;

static string FindRepoRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Menagerio.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("Run from inside the repository or pass its root.");
}
