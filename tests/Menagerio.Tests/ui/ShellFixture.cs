using Menagerio.Engine.Audio;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Tests.Persistence;
using Menagerio.Tests.Services;

namespace Menagerio.Tests.Ui;

/// <summary>
/// The shell of the game scene in a headless host: heads-up display, dialog panel, popup stack and
/// sound player, a wallet with a known record, the ads with networks that fill at once (or
/// <c>ads</c>' settings), and the save store in a folder of its own; in developer mode when
/// <c>developer</c> asks for it.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public ShellFixture(int cash = 100, Action<SaveTestFolder>? beforeBuild = null, Action<ShellParts>? beforeStart = null, bool developer = false, AdsSettings? ads = null)
    {
        GameOptions.Get(Host.World).DeveloperMode = developer;
        beforeBuild?.Invoke(Saves);
        var canvas = Host.World.CreateObject("Canvas");
        canvas.Transform.Size = new System.Numerics.Vector2(Canvas.Width, Canvas.Height);
        Parts = ShellBuilder.Build(canvas.Transform);
        Wallet = GameScene.CreateWallet(Host.World, Parts.Shell, canvas.Transform, canvas.Transform);
        Wallet.ResetData = true;
        Wallet.currencyModel = new CurrencyModel { CurrentAmount = new CurrencyUnit(5, Notations.K), CurrentCash = cash };
        var adsSettings = ads ?? TestAds.Settings();
        Ads = AdsBuilder.CreateManager(Host.World, adsSettings);
        Offers = AdsBuilder.CreateShower(Host.World, adsSettings, canvas.Transform, Parts.Dialogs);
        Parts.Dialogs.rewardedVideos = Offers;
        beforeStart?.Invoke(Parts);
        Host.Step();
    }

    public SaveTestFolder Saves { get; } = new();

    public HeadlessHost Host { get; } = new();

    public ShellParts Parts { get; }

    public CurrencyManager Wallet { get; }

    /// <summary>The ads' mediation.</summary>
    public AdsManager Ads { get; }

    /// <summary>The rewarded-video offers, with the jackpot.</summary>
    public AdsShower Offers { get; }

    public DialogPanelHandler Dialogs => Parts.Dialogs;

    public UIHandler Shell => Parts.Shell;

    public SoundManager Sound => Parts.Sound;

    /// <summary>The voices playing now.</summary>
    public IReadOnlyList<SilentAudioVoice> Voices => ((SilentAudioBackend)Host.World.Audio!.Backend).Voices;

    /// <summary>Paths of the clips playing now, in the order they started.</summary>
    public List<string> PlayingClips() => [.. Voices.Select(v => v.Clip.Path)];

    /// <summary>Runs frames until the sounds the shell makes as it starts have ended and only looping music plays.</summary>
    public void SettleSounds() => Assert.True(Host.StepUntil(() => Voices.All(v => v.Loop), 1), "the start-up sounds never ended");

    /// <summary>A game state of four units whose fourth is unlocking and ends in <paramref name="left"/>; not saved.</summary>
    public GameStateController UnlockingState(TimeSpan left, int firstTutorialCount = 18)
    {
        var state = Host.World.CreateObject("GameStateController").AddComponent<GameStateController>();
        var model = state.gameStateModel;
        model.UnlockedRooms = 3;
        model.unlockingIndex = 3;
        for (var i = 0; i < 4; i++)
        {
            model.RoomStates.Add(new RoomState { RoomName = "Unit" + i, isRoomUnlocked = i < 3, TutorialCount = i == 0 ? firstTutorialCount : 0 });
        }

        model.RoomStates[3].isUnlocking = true;
        model.RoomStates[3].UpgradeEndTime = Engine.Timing.GameTime.Now + left;
        Host.Step();
        return state;
    }

    public void Dispose()
    {
        Host.World.Quit();
        Saves.Dispose();
    }
}
