using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>
/// The unit's ground: tiles that take the unit's ground picture over the whole farm, the dirt yard
/// in front of the buildings and the path that runs down past every field.
/// </summary>
internal static class GroundBuilder
{
    /// <summary>Side of one ground tile; the tile picture repeats seamlessly.</summary>
    public const float TileSize = 280f;

    /// <summary>Centre line of the path the workers walk down along the fields.</summary>
    public const float PathX = -448f;

    /// <summary>Width of that path.</summary>
    public const float PathWidth = 128f;

    /// <summary>Centre and height of the yard in front of the buildings.</summary>
    public const float YardY = 1318f;

    public const float YardHeight = 196f;

    /// <summary>
    /// Where the path leaves the yard, just inside the yard's lower edge (below the storage point, so
    /// that a worker passing the corner does not touch the storage): walks between the two turn here.
    /// </summary>
    public static readonly System.Numerics.Vector2 PathCorner = new(PathX, YardY - (YardHeight / 2f) + 20f);

    /// <summary>The look before the unit dresses the template, and the ground of most units.</summary>
    public const string GrassSprite = "sprites/buildings/grass_tile";

    private const string PathSprite = "sprites/buildings/path_tile";

    private static readonly Rgba PathEdge = Rgba.FromHex("#B98E55");

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var ground = UiKit.Node(root, "Ground", Vector2.Zero, UnitBuilder.Size);
        var columns = (int)MathF.Ceiling(UnitBuilder.Size.X / TileSize);
        var rows = (int)MathF.Ceiling(UnitBuilder.Size.Y / TileSize);
        var left = (-UnitBuilder.Size.X / 2f) + (TileSize / 2f);
        var top = (UnitBuilder.Size.Y / 2f) - (TileSize / 2f);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var name = "Tile" + (row * columns + column).ToString(CultureInfo.InvariantCulture);
                var tile = UiKit.Picture(ground.Transform, name, new Vector2(left + (column * TileSize), top - (row * TileSize)), new Vector2(TileSize + 1f, TileSize + 1f), GrassSprite);
                tile.PreserveAspect = false;
                parts.Ground.Add(tile);
            }
        }

        Lane(root);
        DecorBuilder.LaneTruck(root, LaneY);
        Yard(root);
        Path(root);
        parts.Unit.pathCorner = UiKit.Node(root, "PathCorner", PathCorner, Vector2.Zero).Transform;
    }

    /// <summary>Centre line of the lane behind the farm, where a delivery truck drives by now and then.</summary>
    public const float LaneY = 1838f;

    private const float LaneHeight = 58f;

    private static void Lane(Engine.Scene.Transform root)
    {
        var width = UnitBuilder.Size.X;
        var edge = UiKit.Shape(root, "LaneEdge", new Vector2(0f, LaneY - 4f), new Vector2(width, LaneHeight + 12f), PathEdge);
        edge.RaycastTarget = false;
        var lane = UiKit.Node(root, "Lane", new Vector2(0f, LaneY), new Vector2(width, LaneHeight));
        var tiles = (int)MathF.Ceiling(width / (LaneHeight * 2f));
        var step = width / tiles;
        for (var i = 0; i < tiles; i++)
        {
            var tile = UiKit.Picture(lane.Transform, "Tile" + i.ToString(CultureInfo.InvariantCulture), new Vector2((-width / 2f) + (step * (i + 0.5f)), 0f), new Vector2(step + 1f, LaneHeight), PathSprite);
            tile.PreserveAspect = false;
        }
    }

    private static void Yard(Engine.Scene.Transform root)
    {
        var width = UnitBuilder.Size.X;
        var edge = UiKit.Shape(root, "YardEdge", new Vector2(0f, YardY - 6f), new Vector2(width, YardHeight + 20f), PathEdge);
        edge.RaycastTarget = false;
        var yard = UiKit.Node(root, "Yard", new Vector2(0f, YardY), new Vector2(width, YardHeight));
        var tiles = (int)MathF.Ceiling(width / YardHeight);
        var step = width / tiles;
        for (var i = 0; i < tiles; i++)
        {
            var tile = UiKit.Picture(yard.Transform, "Tile" + i.ToString(CultureInfo.InvariantCulture), new Vector2((-width / 2f) + (step * (i + 0.5f)), 0f), new Vector2(step + 1f, YardHeight), PathSprite);
            tile.PreserveAspect = false;
        }
    }

    private static void Path(Engine.Scene.Transform root)
    {
        var top = YardY - (YardHeight / 2f);
        var bottom = -UnitBuilder.Size.Y / 2f;
        var length = top - bottom;
        var centreY = (top + bottom) / 2f;
        var edge = UiKit.Shape(root, "PathEdge", new Vector2(PathX, centreY), new Vector2(PathWidth + 16f, length), PathEdge);
        edge.RaycastTarget = false;
        var path = UiKit.Node(root, "Path", new Vector2(PathX, centreY), new Vector2(PathWidth, length));
        var tiles = (int)MathF.Ceiling(length / PathWidth);
        var step = length / tiles;
        for (var i = 0; i < tiles; i++)
        {
            var tile = UiKit.Picture(path.Transform, "Tile" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, (length / 2f) - (step * (i + 0.5f))), new Vector2(PathWidth, step + 1f), PathSprite);
            tile.PreserveAspect = false;
        }
    }
}
