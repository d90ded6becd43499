using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Dresses the unlock dialog for the unit it offers: the animal's picture, the unit's and its estate's
/// names and how long the unlock takes, or, while the timer runs, how long it has left. The prices and
/// the buttons are the game-state controller's.
/// </summary>
public class UnlockDialogView : Component
{
    /// <summary>The offered animal.</summary>
    public Image? animalImage;

    /// <summary>"Dog Unit".</summary>
    public Text? nameText;

    /// <summary>The estate the unit belongs to.</summary>
    public Text? estateText;

    /// <summary>How long the unlock takes.</summary>
    public Text? durationText;

    /// <summary>Time left on the running timer, inside the timer panel.</summary>
    public Text? remainingText;

    private int shownIndex = -1;
    private int shownSeconds = -1;
    private Action? refreshRemaining;

    /// <summary>Shown: takes the controller's selected unit and keeps the countdown current.</summary>
    protected override void OnEnable()
    {
        var controller = GameStateController.instance;
        if (controller is null)
        {
            return;
        }

        ShowUnit(controller, controller.selectedIndex);
        shownSeconds = -1;
        RefreshRemaining();
        refreshRemaining ??= RefreshRemaining;
        CallEvery(GameStateController.UnlockCheckInterval, GameStateController.UnlockCheckInterval, refreshRemaining);
    }

    private void ShowUnit(GameStateController controller, int index)
    {
        if (index == shownIndex || index < 0 || index >= controller.RoomDataModels.Count)
        {
            return;
        }

        shownIndex = index;
        var animal = controller.RoomDataModels[index].AnimalManaging;
        if (animalImage is not null)
        {
            animalImage.Sprite = World.Resources.LoadSprite(UnitData.AnimalSpritePath(animal));
            animalImage.Enabled = animalImage.Sprite is not null;
        }

        SetText(nameText, GameStateBuilder.DisplayName(animal) + " Unit");
        var estates = controller.gameStateModel.estateStates;
        var estate = index / UnitsContent.UnitsPerEstate;
        SetText(estateText, estate < estates.Count ? "in " + estates[estate].Name : "");
        var seconds = controller.DeveloperOverride
            ? GameStateController.DeveloperUnlockSeconds
            : controller.UnlockMinutes(index) * 60;
        SetText(durationText, "Unlocks in " + Gods.GetTimeString(seconds, getInDays: true));
    }

    private void RefreshRemaining()
    {
        var controller = GameStateController.instance;
        if (remainingText is null || controller is null || !controller.isUnlocking)
        {
            return;
        }

        var rooms = controller.gameStateModel.RoomStates;
        var index = controller.unlockingIndex;
        if (index < 0 || index >= rooms.Count)
        {
            return;
        }

        var seconds = (int)Math.Max(0.0, Math.Ceiling((rooms[index].UpgradeEndTime - GameTime.Now).TotalSeconds));
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            remainingText.Value = Gods.GetTimeString(seconds, getInDays: true);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }
}
