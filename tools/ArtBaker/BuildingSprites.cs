/*
 * Registers the building, ground and decoration sprites of the bake by appending one entry for
 * each to the caller's list. An entry joins an output path, a pixel size, a description and a
 * paint routine. Our own drawings are passed as method references, so nothing is painted while the
 * list is being filled. Trees, flowers, the rock and the mushroom go through SpriteCatalog.Emoji
 * instead, which takes the shared emoji painter and a code point.
 */
namespace Menagerio.Tools.ArtBaker;

/// <summary>Buildings, ground and decoration. Buildings and ground are our drawings; trees and flowers are emoji.</summary>
public static class BuildingSprites
{
    public static void Add(List<SpriteEntry> sprites, EmojiPainter emoji)
    {
        sprites.Add(new("buildings/warehouse.png", 512, 512, "red barn (warehouse)", BarnPainter.Paint));
        sprites.Add(new("buildings/food_storage.png", 512, 512, "silo with feed shed (food storage)", SiloPainter.Paint));
        sprites.Add(new("buildings/truck_station.png", 512, 512, "garage with roll-up door (truck station)", GaragePainter.Paint));
        sprites.Add(new("buildings/vet_clinic.png", 512, 512, "white clinic with red cross (vet)", ClinicPainter.Paint));
        sprites.Add(new("buildings/house.png", 512, 512, "farmhouse", HousePainter.Paint));
        // The canvas shape has to match the painter's coordinates. FencePainter draws about 100
        // units across and ends at y 49, which fills a 2:1 canvas of 256 by 128.
        sprites.Add(new("buildings/fence.png", 256, 128, "fence segment; rails run edge to edge so segments join", FencePainter.Paint));
        // FieldPainter's shadow ends at y 74 on a 100-unit width, hence the 4:3 size; the desk
        // below uses the same ratio.
        sprites.Add(new("buildings/field_plate.png", 512, 384, "field plate: tilled dirt plot in a grass rim", FieldPainter.Paint));
        sprites.Add(new("buildings/grass_tile.png", 256, 256, "grass ground, tileable", TilePainter.Grass));
        sprites.Add(new("buildings/path_tile.png", 256, 256, "sandy path with pebbles, tileable", TilePainter.Path));
        sprites.Add(new("buildings/trough.png", 256, 160, "wooden trough full of hay", TroughPainter.Trough));
        sprites.Add(new("buildings/bowl.png", 128, 128, "red feeding bowl with grain", TroughPainter.Bowl));
        sprites.Add(new("buildings/desk.png", 256, 192, "manager's wooden desk", DeskPainter.Paint));
        sprites.Add(new("buildings/bush.png", 256, 256, "round bush with berries", BushPainter.Paint));
        // The last argument is the emoji's code point in hexadecimal, the key under which
        // EmojiLibrary stores it.
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/tree_round.png", 256, "round leafy tree", "1F333"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/tree_pine.png", 256, "pine tree", "1F332"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/flower_sunflower.png", 128, "sunflower", "1F33B"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/flower_tulip.png", 128, "tulip", "1F337"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/flower_daisy.png", 128, "daisy", "1F33C"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/rock.png", 128, "grey rock", "1FAA8"));
        sprites.Add(SpriteCatalog.Emoji(emoji, "buildings/mushroom.png", 128, "red mushroom", "1F344"));
    }
}
