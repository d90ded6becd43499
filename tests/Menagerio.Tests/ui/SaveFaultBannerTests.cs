/*
 * Makes the disk refuse writes during a running game and follows the fault from the store to the
 * banner and on to the quit question. The store meets and clears faults without the host being
 * stepped, so the test first waits for Store.Fault and then steps once for the banner to follow.
 * QuitRequest.MayEndIn tells at each stage whether the world may end.
 */
using Menagerio.Engine.Platform;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Ui;

/// <summary>
/// The banner says why saves fail while they fail and goes once they go through; quitting meanwhile asks
/// first, and the player keeps trying or quits anyway.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveFaultBannerTests
{
    private const string Question = SaveFaultBannerBuilder.RootName + "/QuitWhileUnsaved";
    /// <summary>
    /// An upper limit only: the waits return as soon as the fault changes, so just a failing run
    /// takes this long.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("KeepTrying")]
    [InlineData("QuitAnyway")]
    public void WhileSavesFailTheBannerTellsWhyAndQuittingAsksFirst(string answer)
    {
        // Retries 20 to 80 milliseconds apart let the store find out soon that the disk accepts
        // writes again.
        using var run = new GameRun(options: root => new SaveStoreOptions
        {
            Disk = new FaultyDisk(root),
            FirstRetry = TimeSpan.FromMilliseconds(20),
            LongestRetry = TimeSpan.FromMilliseconds(80),
        });
        run.RunStart();
        var banner = run.Host.Find(SaveFaultBannerBuilder.RootName).GetComponent<SaveFaultBanner>()!;
        var disk = (FaultyDisk)run.Saves.Options!.Disk;
        var quit = QuitRequest.Get(run.Host.World);
        Assert.False(banner.IsShowing);

        disk.Refusing = WriteFault.Denied;
        // The change gives the store something to write; without it the refusal would not be met.
        run.Wallet.AddCash(5);
        Assert.True(SpinWait.SpinUntil(() => run.Saves.Store.Fault == WriteFault.Denied, s_patience));
        run.Host.Step();
        Assert.True(banner.IsShowing);
        Assert.Equal(SaveFaultTexts.Banner(WriteFault.Denied), banner.message!.Value);

        quit.Request();
        Assert.False(QuitRequest.MayEndIn(run.Host.World));
        Assert.True(run.Host.Find(Question).ActiveSelf);
        Assert.Equal("Your progress can't be saved: the saves folder may not be written. If you quit now, what was not saved is lost.", banner.quitMessage!.Value);
        run.Host.Tap(Question + "/Panel/Content/" + answer);
        Assert.False(run.Host.Find(Question).ActiveSelf);

        if (answer == "QuitAnyway")
        {
            // Quitting anyway lets the world end although the disk still refuses and the change is
            // still unsaved.
            Assert.True(quit.IsForced);
            Assert.True(QuitRequest.MayEndIn(run.Host.World));
            return;
        }

        // Kept trying: the game plays on, asks nothing more, and may end once the disk has taken everything.
        run.Host.Step(60);
        Assert.False(QuitRequest.MayEndIn(run.Host.World));
        Assert.False(run.Host.Find(Question).ActiveSelf);
        disk.Refusing = WriteFault.None;
        // Nothing new is saved after the disk recovers, so it is the store's own retry that must
        // write the waiting change and clear the fault.
        Assert.True(SpinWait.SpinUntil(() => run.Saves.Store.Fault == WriteFault.None, s_patience));
        run.Host.Step();
        Assert.False(banner.IsShowing);
        Assert.True(QuitRequest.MayEndIn(run.Host.World));
        Assert.Equal(0, run.Saves.Store.Unsaved);
    }
}
