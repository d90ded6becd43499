using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Adds plates to a field as its level grows, at most four, each with its spots and two bowls. The plates
/// share the pen, so the pen and the unit keep their size.
/// </summary>
public class FieldExpander : Component
{
    /// <summary>Most plates a field shows.</summary>
    public const int MaxPlates = 4;

    /// <summary>Plates shown.</summary>
    public int fieldsCount = 1;

    /// <summary>One plate: ground picture first, then the spot-holder whose children 5 and 6 are the bowls.</summary>
    public Template? plateTemplate;

    /// <summary>Where new plates go.</summary>
    public Transform? fieldsParent;

    /// <summary>The field the plates belong to.</summary>
    public FieldController? field;

    private Action? _refreshBowls;
    private Action? _showAgain;

    /// <summary>Adds one plate, unless the field already shows four.</summary>
    public void ExpandField()
    {
        if (fieldsCount > MaxPlates - 1 || plateTemplate is null || fieldsParent is null || field is null)
        {
            return;
        }

        fieldsCount++;
        var plate = plateTemplate.Instantiate(World, fieldsParent);
        var unit = UnitController.instance?.UnitDataModel;
        if (plate.Transform.ChildCount > 0 && unit?.FieldCenterSprite is not null && plate.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } ground)
        {
            ground.Sprite = unit.FieldCenterSprite;
        }

        plate.Transform.SetSiblingIndex(fieldsCount);
        ArrangePlates();
        if (plate.Transform.ChildCount > 1)
        {
            var spots = plate.Transform.GetChild(1);
            field.AddContainers(spots);
            AddBowl(spots, 5, unit);
            AddBowl(spots, 6, unit);
        }

        _refreshBowls ??= field.UpdateFood;
        CallAfter(0.5f, _refreshBowls);
        // Hidden for one frame so that the plates' layout is rebuilt.
        GameObject.SetActive(false);
        _showAgain ??= ShowAgain;
        field.CallAfter(0f, _showAgain);
    }

    private void ShowAgain() => GameObject.SetActive(true);

    /// <summary>
    /// Lays the plates out in the pen: one plate fills it, two stand side by side, three and four
    /// share a two-by-two grid, each scaled to its cell.
    /// </summary>
    private void ArrangePlates()
    {
        if (fieldsParent is null)
        {
            return;
        }

        var count = fieldsParent.ChildCount;
        var area = fieldsParent.Size;
        var columns = count > 1 ? 2 : 1;
        var rows = count > 2 ? 2 : 1;
        var cell = new System.Numerics.Vector2(area.X / columns, area.Y / rows);
        for (var i = 0; i < count; i++)
        {
            var plate = fieldsParent.GetChild(i);
            var size = plate.Size;
            var scale = MathF.Min(cell.X / size.X, cell.Y / size.Y);
            plate.LocalScale = new System.Numerics.Vector2(scale, scale);
            var column = i % columns;
            var row = i / columns;
            plate.LocalPosition = new System.Numerics.Vector2(
                (-area.X / 2f) + (cell.X * (column + 0.5f)),
                (area.Y / 2f) - (cell.Y * (row + 0.5f)));
        }
    }

    private void AddBowl(Transform spots, int index, UnitData? unit)
    {
        if (index >= spots.ChildCount || spots.GetChild(index).GameObject.GetComponent<Image>() is not { } bowl)
        {
            return;
        }

        if (unit?.FoodFilledSprite is not null)
        {
            bowl.Sprite = unit.FoodFilledSprite;
        }

        if (bowl.Transform.ChildCount > 0 && unit?.FoodEmptySprite is not null && bowl.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } empty)
        {
            empty.Sprite = unit.FoodEmptySprite;
        }

        field!.foods.Add(bowl);
    }
}
