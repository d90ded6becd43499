using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The game scene: the shell (heads-up display and the main scroll view, whose content holds the unit),
/// the wallet, the achievements, the game-state controller with its unit strip and unlock dialogs, the
/// shell's dialogs over them, the loading screen on top while the first unit sets itself up, and over all
/// the banner that tells while saves fail.
/// </summary>
public static class GameScene
{
    /// <summary>Name the scene is registered under.</summary>
    public const string SceneName = "Game";

    /// <summary>Name of the root that covers the canvas.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Space kept free above the unit for the heads-up header.</summary>
    public const float HeaderSpace = 170f;

    /// <summary>Builds the scene in <paramref name="world"/>.</summary>
    /// <exception cref="ContentException">The units table cannot be used.</exception>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var content = UnitsLoader.Load(world.Resources);
        UnitBuilder.Register(world);
        WarehouseAnimalUpgrdeManagerBuilder.Create(world, content);

        var canvas = world.CreateObject(CanvasName);
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Shape(canvas.Transform, "Backdrop", Vector2.Zero, canvas.Transform.Size, Palette.Meadow, Palette.MeadowDeep).RaycastTarget = false;
        var shell = ShellBuilder.Build(canvas.Transform);

        var room = UiKit.Node(shell.ScrollContent, "RoomContainer", new Vector2(0f, -HeaderSpace - (GameStateController.RoomContainerSize.Y / 2f)), GameStateController.RoomContainerSize);
        var coins = shell.Shell.currentCurrencyText!.Transform.Parent!;
        var cash = shell.Shell.currentCashText!.Transform.Parent!;
        CurrencyManagerBuilder.Create(world, coins, cash);
        world.CreateObject("AchievementsManager").AddComponent<AchievementsManager>();

        var controller = GameStateBuilder.Create(world, content);
        controller.RoomContainer = room.Transform;
        UnitStripBuilder.Build(shell.Shell.Transform, controller);

        // The unlock dialogs lie over the heads-up display and under the shell's dialogs, since the
        // speed-up and not-enough-money popups open from them.
        var unlockDialogs = UiKit.Node(shell.Root.Transform, "UnlockDialogs", Vector2.Zero, canvas.Transform.Size);
        unlockDialogs.Transform.SetSiblingIndex(shell.Dialogs.Transform.GetSiblingIndex());
        UnlockDialogsBuilder.Build(unlockDialogs.Transform, controller);

        controller.Loadingscreen = LoadingScreenBuilder.Build(world, null).GameObject;

        // Last, so that it shows over the loading screen too: saves that fail are told at once.
        SaveFaultBannerBuilder.Build(world);
    }
}
