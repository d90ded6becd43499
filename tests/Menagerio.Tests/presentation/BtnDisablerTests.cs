/*
 * Builds one unit from prepared saves, with four upgrades at their top levels and one field at
 * level 3, and checks how the upgrade buttons react. The levels are written in the callback given
 * to the fixture, so the built game starts from them and the test buys no upgrade. The four capped
 * buttons share one set of checks, and the field at level 3 is the counter-case.
 */
using Menagerio.Engine.UI;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Presentation;

/// <summary>Every station's upgrade button greys out at its top level and works below it.</summary>
[Collection("ActiveUnit")]
public sealed class BtnDisablerTests
{
    [Fact]
    public void AtTheirTopLevelsTheUpgradeButtonsGreyOutWithoutPriceAndWithTheLargerLevelText()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f =>
        {
            // The top levels are read from the planned unit, so the test follows the unit's data
            // instead of fixed numbers.
            var unit = f.Planned;
            f.SaveField(1, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = (int)unit.FieldMaxLevel });
            f.SaveField(2, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 3 });
            f.SaveStorage(new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = (int)unit.FoodMaxLevel });
            f.SaveStation(UnitFixture.OpenStation((int)unit.DeliveryMaxLevel));
            SaveData.Save(new VetModel { isUnlocked = true, currentLevel = (int)unit.VetMaxLevelUpgrade }, SaveKeys.Vet(unit.AnimalManaging));
        });

        Button?[] top = [game.Field(1).upgradeBtn, game.Storage.upgradeBtn, game.Station.upgradeBtn, game.Unit.vetController!.upgradeBtn];
        Assert.All(top, button =>
        {
            var greying = button!.GetComponent<BtnDisabler>()!;
            Assert.True(greying.IsDisabled);
            Assert.False(button.Interactable);
            Assert.False(greying.cost!.ActiveSelf);
            // A button may have no coin icon; if it has one, the icon must be hidden along with
            // the price.
            Assert.True(greying.coinIcon is null || !greying.coinIcon.ActiveSelf);
            Assert.Equal(BtnDisabler.DisabledFontSize, greying.currLevelText!.FontSize);
            Assert.Equal(greying.disablePos, greying.currLevel!.LocalPosition);
        });

        var working = game.Field(2).upgradeBtn!.GetComponent<BtnDisabler>()!;
        Assert.False(working.IsDisabled);
        Assert.True(working.btn!.Interactable);
        Assert.True(working.cost!.ActiveSelf && working.coinIcon!.ActiveSelf);
        Assert.Equal(BtnDisabler.EnabledFontSize, working.currLevelText!.FontSize);
    }
}
