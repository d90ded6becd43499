using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Adds plates to a field as its level grows, at most four, each with its spots and two bowls.</summary>
public class FieldExpander : Component
{
    /// <summary>Most plates a field shows.</summary>
    public const int MaxPlates = 4;

    /// <summary>How much taller the unit's scroll content grows with each plate.</summary>
    public const float RoomGrowth = 222f;

    /// <summary>Plates shown.</summary>
    public int fieldsCount = 1;

    /// <summary>One plate: ground picture first, then the spot-holder whose children 5 and 6 are the bowls.</summary>
    public Template? plateTemplate;

    /// <summary>Where new plates go.</summary>
    public Transform? fieldsParent;

    /// <summary>The feed machine, moved up as plates are added.</summary>
    public Transform? feedMachine;

    /// <summary>Height of one plate.</summary>
    public float plateHeight = 222f;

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
        if (plate.Transform.ChildCount > 1)
        {
            var spots = plate.Transform.GetChild(1);
            field.AddContainers(spots);
            AddBowl(spots, 5, unit);
            AddBowl(spots, 6, unit);
        }

        if (GameStateController.instance?.RoomContainer is { } room)
        {
            room.Size += new System.Numerics.Vector2(0f, RoomGrowth);
        }

        _refreshBowls ??= field.UpdateFood;
        CallAfter(0.5f, _refreshBowls);
        if (feedMachine is not null)
        {
            feedMachine.LocalPosition += new System.Numerics.Vector2(0f, plateHeight / 2f);
        }

        // Hidden for one frame so that the plates' layout is rebuilt.
        GameObject.SetActive(false);
        _showAgain ??= ShowAgain;
        field.CallAfter(0f, _showAgain);
    }

    private void ShowAgain() => GameObject.SetActive(true);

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
