using Menagerio.Engine.Audio;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Plays the game's sound effects: each operation maps to one clip at a fixed volume factor, played
/// on a one-shot source that removes itself when the clip ends, so any number can overlap.
/// </summary>
public class SoundManager : Component
{
    /// <summary>Path of the clip that plays when coins or cash change.</summary>
    public const string EarningsClipPath = "sounds/coin";

    /// <summary>The sound player of the game scene: the first one created.</summary>
    public static SoundManager? Instance;

    /// <summary>Coins or cash changed; loaded from <see cref="EarningsClipPath"/> unless assigned.</summary>
    public AudioClip? earningsAddSound;

    /// <summary>The volume every effect is scaled by.</summary>
    public float sfxNormalVolume = 1f;

    /// <summary>Effects on; when off, no effect plays.</summary>
    public bool sfx = true;

    /// <summary>The estate map is open, which silences the ambient effects such as the earnings sound.</summary>
    public bool popupOpen;

    /// <summary>The earnings clip at <paramref name="volume"/>, unless the map is open.</summary>
    public void PlayEarningsSound(float volume)
    {
        if (!popupOpen)
        {
            PlaySound(earningsAddSound, volume);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="sfxNormalVolume"/> × <paramref name="volume"/>; nothing while effects are off or the clip is missing.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (sfx)
        {
            World.Audio?.PlayOneShot(clip, sfxNormalVolume * volume);
        }
    }

    /// <summary>The first sound player becomes <see cref="Instance"/> and loads its clips.</summary>
    protected override void Awake()
    {
        Instance ??= this;
        earningsAddSound ??= World.Resources.LoadClip(EarningsClipPath);
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
