using Menagerio.Engine.Audio;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Builds the game scene's sound player with its two looping music sources: the unit view's, playing from the start, and the map's, silent until the map opens.</summary>
public static class SoundManagerBuilder
{
    /// <summary>Music plays at half volume, under the effects.</summary>
    public const float MusicVolume = 0.5f;

    /// <summary>Creates the sound player as a root object of <paramref name="world"/>.</summary>
    public static SoundManager Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("SoundManager");
        var sound = root.AddComponent<SoundManager>();
        sound.gameplayBgNormalVolume = MusicVolume;
        sound.mapBgNormalVolume = MusicVolume;
        sound.gameplayBgSource = Music(root, "GameplayMusic", sound.gameplayBgSound, sound.gameplayBgNormalVolume, playOnStart: true);
        sound.mapBgSource = Music(root, "MapMusic", sound.mapBgSound, 0f, playOnStart: false);
        return sound;
    }

    private static AudioSource Music(GameObject root, string name, AudioClip? clip, float volume, bool playOnStart)
    {
        var source = root.World.CreateObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnStart = playOnStart;
        return source;
    }
}
