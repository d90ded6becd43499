using System.Collections;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// Plays the two music loops (the unit view's and the estate map's) and every one-shot effect, and
/// holds the player's music and effects switches. Each effect operation maps to one clip at a fixed
/// volume factor, played on a one-shot source that removes itself when the clip ends, so any number
/// can overlap.
/// </summary>
public partial class SoundManager : Component
{
    /// <summary>Frames over which the music crosses over when the map opens or closes.</summary>
    public const int SwitchOverFrames = 30;

    /// <summary>The sound player of the game scene: the first one created.</summary>
    public static SoundManager? Instance;

    /// <summary>The unit view's music loop.</summary>
    public AudioSource? gameplayBgSource;

    /// <summary>The estate map's music loop.</summary>
    public AudioSource? mapBgSource;

    /// <summary>Volume of the unit view's music while it plays.</summary>
    public float gameplayBgNormalVolume = 1f;

    /// <summary>Volume of the map's music while it plays.</summary>
    public float mapBgNormalVolume = 1f;

    /// <summary>The volume every effect is scaled by.</summary>
    public float sfxNormalVolume = 1f;

    /// <summary>Kept with the authored volumes; the crossover uses the two music volumes above.</summary>
    public float PopupOpenVolume = 1f;

    /// <summary>Shown while the music is on.</summary>
    public GameObject? soundOnBtn;

    /// <summary>Shown while the music is off.</summary>
    public GameObject? soundOffBtn;

    /// <summary>Shown while the effects are on.</summary>
    public GameObject? sfxOnBtn;

    /// <summary>Shown while the effects are off.</summary>
    public GameObject? sfxOffBtn;

    /// <summary>The estate map is open, which silences the ambient effects (truck, earnings, food machine, coin collector).</summary>
    public bool popupOpen;

    /// <summary>Music on.</summary>
    public bool sound = true;

    /// <summary>Effects on; when off, no effect plays.</summary>
    public bool sfx = true;

    private Routine? switchOver;

    private static SettingsStore Settings => SaveData.Store.Settings;

    /// <summary>The music switch: flips it, clicks, then applies and stores it.</summary>
    public void SoundBtn()
    {
        sound = !sound;
        PlayBtnPressSound();
        UpdateSound(true);
    }

    /// <summary>The effects switch: flips it, clicks (so switching on is heard and switching off is not), then applies and stores it.</summary>
    public void SfxBtn()
    {
        sfx = !sfx;
        PlayBtnPressSound();
        UpdateSfx(true);
    }

    /// <summary>
    /// Applies the music switch to the unit view's music and its buttons; stores it under
    /// <see cref="ConstantsGod.SoundVolume"/> when <paramref name="updatePP"/> is set.
    /// </summary>
    public void UpdateSound(bool updatePP)
    {
        if (gameplayBgSource is not null && mapBgSource is not null)
        {
            gameplayBgSource.Volume = sound ? gameplayBgNormalVolume : 0f;
        }

        soundOnBtn?.SetActive(sound);
        soundOffBtn?.SetActive(!sound);
        if (updatePP)
        {
            Settings.SetInt(ConstantsGod.SoundVolume, sound ? 1 : 0);
        }
    }

    /// <summary>
    /// Shows the effects button that matches the switch; stores it under <see cref="ConstantsGod.SfxVolume"/>
    /// when <paramref name="updatePP"/> is set. Effects already playing finish.
    /// </summary>
    public void UpdateSfx(bool updatePP)
    {
        sfxOnBtn?.SetActive(sfx);
        sfxOffBtn?.SetActive(!sfx);
        if (updatePP)
        {
            Settings.SetInt(ConstantsGod.SfxVolume, sfx ? 1 : 0);
        }
    }

    /// <summary>
    /// The map opened (true) or closed (false): crosses the music over to the map's loop or back over
    /// <see cref="SwitchOverFrames"/> frames and silences the ambient effects while it is open.
    /// Nothing happens while the music is off.
    /// </summary>
    public void ToggleMapSound(bool flag)
    {
        if (!sound)
        {
            return;
        }

        popupOpen = flag;
        StopRoutine(switchOver);
        switchOver = StartRoutine(SwitchOver(flag));
    }

    /// <summary>The first sound player becomes <see cref="Instance"/> and loads the clips it was not given.</summary>
    protected override void Awake()
    {
        Instance ??= this;
        LoadClips();
    }

    /// <summary>Reads both switches (writing 1 for both on the very first start) and applies them without storing.</summary>
    protected override void Start()
    {
        var settings = Settings;
        if (settings.HasKey(ConstantsGod.SoundVolume))
        {
            sound = settings.GetInt(ConstantsGod.SoundVolume, 1) == 1;
            sfx = settings.GetInt(ConstantsGod.SfxVolume, 1) == 1;
        }
        else
        {
            settings.SetInt(ConstantsGod.SoundVolume, 1);
            settings.SetInt(ConstantsGod.SfxVolume, 1);
            sound = true;
            sfx = true;
        }

        UpdateSound(false);
        UpdateSfx(false);
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator SwitchOver(bool opening)
    {
        // The map's loop goes on from where it was held, rather than from its start at every opening.
        if (opening)
        {
            mapBgSource?.UnPause();
        }

        for (var frame = 0; frame < SwitchOverFrames; frame++)
        {
            SetMusicVolumes(opening ? 0f : gameplayBgNormalVolume, opening ? mapBgNormalVolume : 0f);
            yield return Wait.NextFrame;
        }

        if (!opening)
        {
            mapBgSource?.Pause();
        }
    }

    private void SetMusicVolumes(float gameplay, float map)
    {
        if (gameplayBgSource is not null)
        {
            gameplayBgSource.Volume = gameplay;
        }

        if (mapBgSource is not null)
        {
            mapBgSource.Volume = map;
        }
    }
}
