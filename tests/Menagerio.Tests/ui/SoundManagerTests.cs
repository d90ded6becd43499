/*
 * Exercises SoundManager through a ShellFixture whose silent audio backend lists the voices that
 * would be heard, with clip, volume, loop and pause state. Tests call the sound methods directly,
 * step frames where a fade or the end of a clip needs time, and then look in that list or in the
 * settings store. Tests that look for short effects usually call SettleSounds first, which leaves
 * only looping music and so keeps start-up sounds out of the result.
 */
namespace Menagerio.Tests.Ui;

/// <summary>The sound player: its switches in the settings store, the click of the effects switch, the map's crossover and silenced ambience, and volume factors.</summary>
[Collection("ActiveUnit")]
public sealed class SoundManagerTests
{
    [Fact]
    public void FirstStartWritesBothSwitchesOnAndLaterStartsReadThem()
    {
        // The block ends the first world before the second fixture starts. Each fixture has its
        // own save folder, so the later start is played by writing zeros before the shell is
        // built, not by reusing the first one's files.
        using (var first = new ShellFixture())
        {
            // With -1 as fallback, a 1 can only come from a value the first start wrote.
            Assert.Equal(1, first.Saves.Settings.GetInt(ConstantsGod.SoundVolume, -1));
            Assert.Equal(1, first.Saves.Settings.GetInt(ConstantsGod.SfxVolume, -1));
            Assert.True(first.Sound.sound && first.Sound.sfx);
        }

        using var later = new ShellFixture(beforeBuild: saves =>
        {
            saves.Settings.SetInt(ConstantsGod.SoundVolume, 0);
            saves.Settings.SetInt(ConstantsGod.SfxVolume, 0);
        });
        Assert.False(later.Sound.sound);
        Assert.False(later.Sound.sfx);
        // Music that is off is a source at volume 0, so the volume is what to check.
        Assert.Equal(0f, later.Sound.gameplayBgSource!.Volume);
        Assert.True(later.Sound.soundOffBtn!.ActiveSelf);
        Assert.False(later.Sound.soundOnBtn!.ActiveSelf);
        Assert.True(later.Sound.sfxOffBtn!.ActiveSelf);
    }

    [Fact]
    public void TheSwitchesAreStoredAndOnlyTheEffectsThatAreOnClick()
    {
        using var game = new ShellFixture();
        var sound = game.Sound;
        game.SettleSounds();

        sound.SfxBtn();
        Assert.False(sound.sfx);
        Assert.Equal(0, game.Saves.Settings.GetInt(ConstantsGod.SfxVolume, -1));
        // Switching effects off is silent, while switching them on again below clicks: the click
        // follows the new state, not the old one.
        Assert.DoesNotContain(SoundClipPaths.Click, game.PlayingClips());
        sound.PlayUnlockSound();
        Assert.DoesNotContain(SoundClipPaths.Unlock, game.PlayingClips());

        sound.SfxBtn();
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.SfxVolume, -1));
        Assert.Contains(SoundClipPaths.Click, game.PlayingClips());

        sound.SoundBtn();
        Assert.Equal(0, game.Saves.Settings.GetInt(ConstantsGod.SoundVolume, -1));
        Assert.Equal(0f, sound.gameplayBgSource!.Volume);
        sound.SoundBtn();
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.SoundVolume, -1));
        // Switching back on restores the source's normal volume and not merely some value above 0.
        Assert.Equal(sound.gameplayBgNormalVolume, sound.gameplayBgSource.Volume);
    }

    [Fact]
    public void TheUnitMusicLoopsFromTheStart()
    {
        using var game = new ShellFixture();
        // Assert.Single also fails on a second copy of the music, which would play over the first.
        var music = Assert.Single(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicFarm);
        Assert.True(music.Loop);
        Assert.Equal(SoundManagerBuilder.MusicVolume, music.Volume);
        Assert.DoesNotContain(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicMap);
    }

    [Fact]
    public void TheOpenMapCrossesTheMusicOverAndSilencesTheAmbientEffects()
    {
        using var game = new ShellFixture();
        var sound = game.Sound;
        game.SettleSounds();

        sound.ToggleMapSound(true);
        // The crossover is spread over SwitchOverFrames frames; one more makes sure the final
        // volumes are reached.
        game.Host.Step(SoundManager.SwitchOverFrames + 1);
        Assert.True(sound.popupOpen);
        Assert.Equal(0f, sound.gameplayBgSource!.Volume);
        var mapMusic = Assert.Single(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicMap);
        Assert.Equal(sound.mapBgNormalVolume, mapMusic.Volume);

        // While the map is open the first four calls must start nothing. The unlock sound is no
        // ambient effect and still plays, which proves that effects as a whole are not muted.
        sound.PlayTruckMovingSound(1f);
        sound.PlayEarningsSound(0.1f);
        sound.PlayFoodMachineSound(0.05f);
        sound.Coins_Collector_Sound();
        sound.PlayUnlockSound();
        string[] ambient = [SoundClipPaths.Truck, SoundClipPaths.Coin, SoundClipPaths.FoodMachine, SoundClipPaths.CoinsCollector];
        Assert.Empty(game.PlayingClips().Intersect(ambient));
        Assert.Contains(SoundClipPaths.Unlock, game.PlayingClips());

        sound.ToggleMapSound(false);
        game.Host.Step(SoundManager.SwitchOverFrames + 1);
        Assert.False(sound.popupOpen);
        Assert.Equal(sound.gameplayBgNormalVolume, sound.gameplayBgSource.Volume);
        // Closing the map pauses its music and keeps the voice, so the list still holds exactly
        // one.
        Assert.True(Assert.Single(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicMap).IsPaused);
        Assert.True(sound.mapBgSource!.IsPaused);

        // Opened again, the map's loop goes on where it was held instead of starting a second voice.
        sound.ToggleMapSound(true);
        game.Host.Step(SoundManager.SwitchOverFrames + 1);
        Assert.True(Assert.Single(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicMap).IsPlaying);
        sound.ToggleMapSound(false);
        game.Host.Step(SoundManager.SwitchOverFrames + 1);
        // The same call that was silent with the map open is heard again once it is closed.
        sound.PlayTruckMovingSound(1f);
        Assert.Contains(SoundClipPaths.Truck, game.PlayingClips());
    }

    [Fact]
    public void WithTheMusicOffTheMapChangesNothing()
    {
        using var game = new ShellFixture();
        game.Sound.SoundBtn();
        game.Sound.ToggleMapSound(true);
        game.Host.Step(SoundManager.SwitchOverFrames + 1);
        // With the music off the request to open is ignored altogether: the flag stays false and
        // no map music is started.
        Assert.False(game.Sound.popupOpen);
        Assert.DoesNotContain(game.Voices, v => v.Clip.Path == SoundClipPaths.MusicMap);
    }

    [Theory]
    [InlineData(nameof(SoundManager.Upgrade_Sound), SoundClipPaths.Upgrade, 0.2f)]
    [InlineData(nameof(SoundManager.Shop_Button_Click_Sound), SoundClipPaths.Click, 0.3f)]
    [InlineData(nameof(SoundManager.Cross_and_Back_Sound), SoundClipPaths.CrossBack, 0.5f)]
    [InlineData(nameof(SoundManager.Out_of_cashOrCoins_Sound), SoundClipPaths.OutOfCoins, 1f)]
    [InlineData(nameof(SoundManager.PlayRewardClaimSound), SoundClipPaths.Reward, 1f)]
    [InlineData(nameof(SoundManager.Fence_Unlock_Sound), SoundClipPaths.FenceUnlock, 1f)]
    public void EffectsPlayTheirClipAtTheirFactor(string operation, string clip, float volume)
    {
        using var game = new ShellFixture();
        game.SettleSounds();
        // With the base volume at 1, the voice's volume is the effect's own factor, for example
        // 0.2 for the upgrade sound.
        game.Sound.sfxNormalVolume = 1f;
        // GetMethod looks up public methods by name and throws if there are overloads, and no
        // arguments are passed. The methods listed above must therefore stay public, parameterless
        // and unique in name.
        typeof(SoundManager).GetMethod(operation)!.Invoke(game.Sound, null);

        var voice = Assert.Single(game.Voices, v => v.Clip.Path == clip);
        // Compares to three decimals, since the volume is a product of floats.
        Assert.Equal(volume, voice.Volume, 3);
        Assert.False(voice.Loop);
    }

    [Fact]
    public void EveryEffectHasAClipThatLoads()
    {
        using var game = new ShellFixture();
        // GetFields returns public fields only, so a clip held in a private field or a property
        // would not be checked here.
        var clips = typeof(SoundManager).GetFields()
            .Where(f => f.FieldType == typeof(Engine.Audio.AudioClip))
            .Select(f => (f.Name, Clip: (Engine.Audio.AudioClip?)f.GetValue(game.Sound)))
            .ToList();
        // Pins the number of clip fields, so that the check below cannot pass on an empty list.
        // Adding or removing a public clip field means changing this number.
        Assert.Equal(33, clips.Count);
        // The pattern fails for a null clip as well as for one without length, and the message
        // gives the field's name.
        Assert.All(clips, c => Assert.True(c.Clip is { LengthSeconds: > 0 }, c.Name));
    }

    [Fact]
    public void OneShotSourcesGoAwayWhenTheirClipEnds()
    {
        using var game = new ShellFixture();
        game.SettleSounds();
        game.Sound.PlayBtnPressSound();
        game.Sound.PlayBtnPressSound();
        // Two presses without a frame between them give two voices: the second does not cut off or
        // replace the first.
        Assert.Equal(2, game.PlayingClips().Count(p => p == SoundClipPaths.Click));
        Assert.True(game.Host.StepUntil(() => !game.PlayingClips().Contains(SoundClipPaths.Click), 1), "the clicks never ended");
        // The voices ending is not enough; the scene object that carried each sound must be gone
        // too, or every click would leave one behind.
        Assert.Null(game.Host.World.Find("One-shot sound"));
    }
}
