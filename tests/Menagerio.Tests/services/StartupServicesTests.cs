/*
 * Checks two things that start along with the game scene. The version label is read from a full
 * game run and compared again after the scene is loaded a second time. The crash reporting check
 * runs in a bare host over a temporary save folder, once directly and once as a component, with
 * the log folder either free or blocked.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Resources;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Persistence;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Services;

/// <summary>
/// What the game scene starts beside the farm: the version label from the run's version holder, which
/// stays one across scene loads, and the start-up check of crash reporting, in a log folder that takes
/// files and in one that cannot exist.
/// </summary>
[Collection("ActiveUnit")]
public sealed class StartupServicesTests
{
    [Fact]
    public void TheVersionLabelNamesTheVersionAndTheBuildAndItsHolderStaysOne()
    {
        using var game = new GameRun();
        var build = AdsLoader.Load(new ResourceLibrary(ResourceLibrary.FindAssetsRoot())).BuildNo;
        var expected = "Version " + DeepLinkManager.ProductVersion() + " - " + build;
        Assert.Equal(expected, UIHandler.Instance!.bundle!.Value);
        // An informational version can carry build metadata after a plus sign; the label must not
        // show it.
        Assert.DoesNotContain("+", expected, StringComparison.Ordinal);

        var holder = DeepLinkManager.Instance;
        game.Host.World.Scenes.Load(GameScene.SceneName);
        game.Host.Step(2);
        // The same object, not an equal one: the second scene load must not replace the holder.
        Assert.Same(holder, DeepLinkManager.Instance);
        Assert.Equal(expected, UIHandler.Instance!.bundle!.Value);
    }

    [Theory]
    [InlineData(false, DependencyStatus.Available)]
    [InlineData(true, DependencyStatus.UnavailableInvalid)]
    public void TheCrashReportingCheckFindsTheLogFolderOrSaysWhy(bool fileInTheWay, DependencyStatus status)
    {
        using var saves = new SaveTestFolder();
        if (fileInTheWay)
        {
            // A file with the folder's own name keeps the directory from being created.
            File.WriteAllText(saves.Folder.Logs, "");
        }

        var reporting = new LocalCrashReporting(saves.Folder);
        Assert.Equal(status, reporting.CheckAndFixDependencies());

        var host = new Engine.Hosting.HeadlessHost();
        PlatformServices.Get(host.World).CrashReporting = new LocalCrashReporting(saves.Folder);
        var check = host.World.CreateObject("Check").AddComponent<CrashReporterCheck>();
        check.log = saves.Log;
        host.Step();
        Assert.Equal(fileInTheWay ? null : saves.Folder.Logs, check.app);
        Assert.Equal(fileInTheWay, saves.Capture.Contains(LogLevel.Error, "Could not resolve all crash reporting dependencies: " + status));
        // With the file in the way no directory exists and the empty list stands in; otherwise the
        // check must leave no file behind in the folder.
        Assert.Empty(Directory.Exists(saves.Folder.Logs) ? Directory.GetFiles(saves.Folder.Logs) : []);
        host.World.Quit();
    }
}
