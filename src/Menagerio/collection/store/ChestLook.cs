using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>How each chest kind looks: its name, its picture and the tint that tells the kinds apart.</summary>
internal static class ChestLook
{
    private static readonly string[] Names = ["Silver Chest", "Gold Chest", "Platinum Chest", "Diamond Chest"];

    private static readonly string[] Pictures = ["sprites/items/chest_silver_256", "sprites/items/chest_gold_256", "sprites/items/chest_silver_256", "sprites/items/chest_silver_256"];

    private static readonly Rgba[] Tints = [Rgba.White, Rgba.White, new Rgba(225, 200, 255), new Rgba(150, 230, 255)];

    /// <summary>The name of kind <paramref name="kind"/> (1 to 4).</summary>
    public static string Name(int kind) => Names[kind - 1];

    public static string Picture(int kind) => Pictures[kind - 1];

    public static Rgba Tint(int kind) => Tints[kind - 1];
}
