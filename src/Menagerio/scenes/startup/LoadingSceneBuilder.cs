using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the loading scene from the game's loading screen (the farm picture, the tip board and the
/// bar), its own bar held still so that <see cref="LoadingSceneManager"/> steps it, and the pictures to
/// choose from: the intro's puppy first, then the first farms' animals.
/// </summary>
internal static class LoadingSceneBuilder
{
    private static readonly string[] Animals = ["dog", "cow", "sheep", "hen", "rabbit", "cat", "fox", "kangaroo"];

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateObject(GameScene.CanvasName);
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var screen = LoadingScreenBuilder.Build(world, canvas.Transform);
        Screen.Get(world).BarColor = Palette.MeadowDeep;
        CanvasFit.Attach(canvas);
        screen.Enabled = false;
        if (screen.loadingText is not null)
        {
            screen.loadingText.Value = "Loading...";
        }

        var manager = canvas.AddComponent<LoadingSceneManager>();
        manager.Loadingscreen = screen.GameObject;
        manager.Picture = screen.picture;
        manager.LoadingBar = screen.progressFill;
        manager.TipsText = screen.tipText;
        manager.Tips = LoadingTips.All;
        foreach (var animal in Animals)
        {
            if (world.Resources.LoadSprite("sprites/animals/" + animal) is { } sprite)
            {
                manager.loadingImgs.Add(sprite);
            }
        }
    }
}
