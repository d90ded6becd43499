/*
 * Builds the template that BoxSpawner falls back on when the unit's definition brings no box: a
 * Box with its sack picture, a filled look hidden until the trough, and a trigger area.
 */
using System.Numerics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The feed box a running feed machine drops into its trough.</summary>
internal static class FeedBoxBuilder
{
    /// <summary>The feed box template.</summary>
    public static Template Template { get; } = new("FeedBox", Build);

    private static void Build(GameObject root)
    {
        root.Transform.Size = new Vector2(56f, 56f);
        var box = root.AddComponent<Box>();
        box.picture = UiKit.Picture(root.Transform, "Box", Vector2.Zero, root.Transform.Size, "sprites/items/food_sack");
        box.picture.RaycastTarget = false;
        var food = UiKit.Picture(root.Transform, "Food", Vector2.Zero, root.Transform.Size, "sprites/items/food");
        food.RaycastTarget = false;
        food.GameObject.SetActive(false);
        box.food = food.GameObject;
        // Lets the box meet the trough's tagged area, which makes Box.OnTriggerEnter swap the
        // pictures.
        root.AddComponent<TriggerArea>();
    }
}
