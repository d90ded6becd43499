using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// What every host does before the first scene: point the save store and the outside services' local
/// stand-ins at the data folder and its settings, check the authored tables and register the scenes. The window
/// and the headless run share it, so both start the same game.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The environment variable that turns developer mode on when it is exactly "1".</summary>
    public const string DeveloperVariable = "MENAGERIO_DEVELOPER";

    /// <summary>
    /// Prepares <paramref name="world"/> to run the game over <paramref name="folder"/>: the save store
    /// and settings are opened there, developer mode is on when <paramref name="developer"/> asks for it
    /// or <see cref="DeveloperVariable"/> is "1", the authored tables of the world's assets are checked and
    /// the scenes are registered.
    /// </summary>
    /// <exception cref="ContentException">An authored table cannot be used; the message names the file and the field.</exception>
    public static SaveStore Start(World world, DataFolder folder, GameLog? log = null, bool developer = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = ConfigureSaves(folder, log, world.Clock.Wall);

        // The window fills the screen from the splash on when the player chose so.
        Engine.Rendering.Screen.Get(world).FullScreen = store.Settings.GetInt(ConstantsGod.FullScreen) == 1;
        var platform = PlatformServices.Get(world);
        platform.Analytics ??= new LocalAnalyticsSink(folder.Root, world.Clock.Wall, log: log);
        platform.CrashReporting ??= new LocalCrashReporting(folder);
        platform.SocialLogin ??= new LocalSocialLogin(folder.Root, log);
        platform.GameServices ??= new LocalGameServices(folder.Root, log);
        GameOptions.Get(world).DeveloperMode = developer || IsDeveloperValue(Environment.GetEnvironmentVariable(DeveloperVariable));
        store.Limits = LimitsOf(CheckContent(world.Resources));
        GameScenes.RegisterAll(world.Scenes);
        return store;
    }

    /// <summary>
    /// Creates <paramref name="folder"/> if needed and points <see cref="SaveData"/> at it and its settings,
    /// putting any setting outside its range back within it.
    /// </summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="log">Where the store reports; <see cref="GameLog.Instance"/> if omitted.</param>
    /// <param name="time">The game's wall clock, which loaded moments are checked against; the system's if omitted.</param>
    public static SaveStore ConfigureSaves(DataFolder folder, GameLog? log = null, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        folder.EnsureRoot();
        var settings = new SettingsStore(folder, log);
        var store = SaveData.Configure(folder, settings, log, new SaveStoreOptions { Time = time ?? TimeProvider.System });
        SettingsRanges.Apply(settings);
        return store;
    }

    /// <summary>The highest levels and counts of <paramref name="content"/>, beyond which a loaded record is damage.</summary>
    public static RecordLimits LimitsOf(UnitsContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var limits = new RecordLimits { Units = content.Units.Count, FieldLevel = 1, FoodLevel = 1, DeliveryLevel = 1, VetLevel = 1 };
        foreach (var unit in content.Units)
        {
            limits = limits with
            {
                FieldLevel = Math.Max(limits.FieldLevel, (int)unit.FieldMaxLevel),
                FoodLevel = Math.Max(limits.FoodLevel, (int)unit.FoodMaxLevel),
                DeliveryLevel = Math.Max(limits.DeliveryLevel, (int)unit.DeliveryMaxLevel),
                VetLevel = Math.Max(limits.VetLevel, (int)unit.VetMaxLevelUpgrade),
            };
        }

        return limits;
    }

    /// <summary>Whether a value of <see cref="DeveloperVariable"/> asks for developer mode: only "1" does.</summary>
    public static bool IsDeveloperValue(string? value) => value == "1";

    /// <summary>
    /// Reads and checks the units, managers, animals, ads and achievements tables, so that a bad table stops the start
    /// with its message rather than the first scene with a stack trace.
    /// </summary>
    /// <exception cref="ContentException">A table cannot be used.</exception>
    public static UnitsContent CheckContent(ResourceLibrary resources)
    {
        var units = UnitsLoader.Load(resources);
        ManagersLoader.Load(resources, units.EstateNames.Count);
        AnimalsLoader.Load(resources, units);
        AdsLoader.Load(resources);
        AchievementsLoader.Load(resources);
        return units;
    }
}
