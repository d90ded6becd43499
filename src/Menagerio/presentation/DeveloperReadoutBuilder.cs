using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The frame-rate read-out of developer mode, over everything in the top-left corner of the canvas.</summary>
internal static class DeveloperReadoutBuilder
{
    /// <summary>Name of the read-out's object.</summary>
    public const string Name = "FPSDisplay";

    /// <summary>Builds the read-out in <paramref name="world"/>; it shows only in developer mode.</summary>
    public static FPSDisplay Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var size = new Vector2(520f, 60f);
        var root = world.CreateObject(Name);
        root.Transform.LocalPosition = new Vector2((-Canvas.Width / 2f) + (size.X / 2f) + 8f, (Canvas.Height / 2f) - (size.Y / 2f) - 4f);
        root.Transform.Size = size;
        var text = root.AddComponent<Text>();
        text.Align = TextAlign.Left;
        text.Color = FPSDisplay.DarkBlue;
        text.RaycastTarget = false;
        text.Enabled = false;
        var display = root.AddComponent<FPSDisplay>();
        display.text = text;
        return display;
    }
}
