/*
 * Checks the making of a busy unit's save from both ends: the command line refuses the option
 * without a data folder, and SaveMaker writes a game that loads back with its fields and delivery
 * unlocked. Each test has a temporary folder, removed by Dispose.
 */
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Saves;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Storage;

namespace Menagerio.Desktop.Tests;

/// <summary><c>--make-save</c>: the busy unit's saves, written only into a folder named for them.</summary>
public sealed class SaveMakerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("menagerio-make-save-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WithoutADataFolderItIsAUsageError()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var ran = false;
        // The callback stands where the host would start, so ran shows whether the arguments got
        // past validation.
        var exit = new DesktopCommandLine().Invoke(["--make-save", BusyUnitSave.Name], _ => { ran = true; return 0; }, output, error);

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        Assert.False(ran);
        Assert.Contains("--data-dir", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBusyUnitIsSavedAtItsTopLevelsAndLoadsBack()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = SaveMaker.Run(new DesktopOptions { DataDirectory = _folder, MakeSave = BusyUnitSave.Name }, output, error);

        Assert.True(exit == 0, error.ToString());
        var folder = new DataFolder(_folder);
        // Saves are set up on the folder just written before anything is loaded from it.
        GameBootstrap.ConfigureSaves(folder);
        var state = SaveData.Load<GameStateModel>(SaveKeys.GameState);
        Assert.NotNull(state);
        Assert.Equal(5, state.RoomStates[0].UnlockFeilds);
        // The save keys contain the unit's animal, which is taken from the game's content rather
        // than written here.
        var animal = UnitsLoader.Load(new ResourceLibrary(ResourceLibrary.FindAssetsRoot())).Units[0].AnimalManaging;
        // Fields are numbered from 1 in their keys, while rooms and units are indexed from 0.
        for (var field = 1; field <= 5; field++)
        {
            Assert.Equal(UnlockingState.Unlocked, SaveData.Load<FieldModel>(SaveKeys.Field(animal, field))!.unlockingState);
        }

        Assert.True(SaveData.Load<DeliveryModel>(SaveKeys.Delivery(animal))!.isUnlocked);
    }
}
