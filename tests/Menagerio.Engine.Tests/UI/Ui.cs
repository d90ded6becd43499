/*
 * Gives the UI tests their scene objects and a one-call way to see what a world draws; Panel
 * builds on Box, and Draw works on whatever either has added.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

/// <summary>Small builders for UI fixtures: boxes at a world position with a size.</summary>
internal static class Ui
{
    public static GameObject Box(World world, string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        // The position is local, so with a parent x and y are relative to it.
        go.Transform.LocalPosition = new Vector2(x, y);
        go.Transform.Size = new Vector2(width, height);
        return go;
    }

    public static Image Panel(World world, string name, float x, float y, float width, float height, Transform? parent = null, Rgba? color = null)
    {
        var image = Box(world, name, x, y, width, height, parent).AddComponent<Image>();
        image.Color = color ?? Rgba.White;
        return image;
    }

    public static DrawCommand[] Draw(World world)
    {
        // A new list and builder for each call, so one draw's commands never mix with another's.
        var list = new DrawList();
        new DrawListBuilder().Build(world, list);
        return list.Commands.ToArray();
    }
}
