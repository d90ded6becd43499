/*
 * Opens unit 1 with four saved fields in different states and checks that each of the unit's three
 * counts picks the right ones.
 */
namespace Menagerio.Tests.Unit;

/// <summary>The unit's counts of its fields: open, with a caretaker, and at the top level.</summary>
[Collection("ActiveUnit")]
public sealed class UnitCountsTests
{
    [Fact]
    public void TheUnitCountsItsOpenCaretakerAndTopLevelFields()
    {
        using var game = new UnitFixture(unitIndex: 1, prepare: g =>
        {
            var top = (int)g.Planned.FieldMaxLevel;
            g.SaveField(1, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = top, caretakerUnlocked = true });
            g.SaveField(2, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 7, caretakerUnlocked = true });
            g.SaveField(3, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = top });
            // This field is still unlocking, with an end time far ahead, so it must stay out of
            // the open count.
            g.SaveField(4, new FieldModel { unlockingState = UnlockingState.IsUnlocking, currentLevel = 1, UpgradeEndTime = new DateTime(2030, 1, 1) });
            g.SavedState.RoomStates[1].UnlockFeilds = 3;
        });

        // Fields 1, 2 and 3 are open, 1 and 2 have caretakers, and 1 and 3 are at the top level.
        Assert.Equal(3, game.Unit.CheckFieldUnlocked());
        Assert.Equal(2, game.Unit.CheckCareTakerUnlocked());
        Assert.Equal(2, game.Unit.CheckFieldFullUpgraded());
    }
}
