/*
 * Brings a field into its starting state and keeps its saved record current. Init loads or creates
 * the record, matches the buttons and overlays to the lock state, rebuilds the plates for the
 * level and then restores the animals. Its order matters: the save key comes before the load, and
 * the load before everything that reads the state or level. Init also schedules a loop that, once
 * a second, advances a running unlock through TimerTick and saves when the herd has changed.
 * SaveDataParams copies live values into the record before writing it, so those values must be
 * loaded before the first save.
 */
using System.Collections;
using System.Globalization;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class FieldController
{
    /// <summary>Resource path of the next-animal note shown after an upgrade.</summary>
    public const string NextAnimalNotePath = "FieldUpgrdeAnim";

    /// <summary>Delay from set-up to the first tick of the unlock timer.</summary>
    public const float TimerStartSeconds = 1f;

    private static readonly WaitSeconds TimerBeat = Wait.Seconds(1f);

    private Engine.Scene.Template? _noteTemplate;

    /// <summary>Sets the field up for the unit just opened: record, look by lock state, plates, texts, caretaker.</summary>
    public void Init()
    {
        var unit = Unit;
        var animal = unit?.AnimalManaging ?? "";
        id = SaveKeys.Field(animal, fieldNo);
        GrowTimeMultiplier = 1f;
        DeathrateMultiplier = 1f;
        // Runs after both factors are back at 1, so a manager's effect counts only once
        // DecreaseGrowTime is called again and recomputes this value.
        growTime = GrowTimeMultiplier * AnimalGrowTime(animal);
        caretaker ??= GetComponent<CaretakerController>();
        if (caretaker is not null)
        {
            caretaker.field = this;
        }

        GetDataParams();
        // Field 1 is never bought: a locked record is opened here and saved before the state
        // switch below reads it.
        if (fieldNo == 1 && fieldModel.unlockingState == UnlockingState.Locked)
        {
            fieldModel.unlockingState = UnlockingState.Unlocked;
            SaveDataParams();
        }

        ShowDetails(false);
        switch (fieldModel.unlockingState)
        {
            case UnlockingState.Unlocked:
                // Only provisional: UnlockedField below runs CheckCaretakerUnlock, which hides the
                // button again when a caretaker is hired.
                SetPutAnimal(true);
                SetUnlockButton(false);
                SetActive(PriceHead, false);
                SetActive(UpgradingBG, false);
                ShowOpenUnlockButton();
                UnlockedField();
                break;
            case UnlockingState.IsUnlocking:
                SetPutAnimal(false);
                SetUnlockButton(false);
                SetActive(PriceHead, false);
                SetActive(UpgradingBG, true);
                SetActive(lockState, true);
                break;
            default:
                SetPutAnimal(false);
                SetActive(UpgradingBG, false);
                SetActive(lockState, true);
                break;
        }

        // Field numbers start at 1 and the price list at 0, so field 3 reads entry 2. With no
        // entry for the field, the label keeps its text.
        if (unit is not null && fieldNo >= 1 && fieldNo <= unit.FeildUnlockAmount.Count)
        {
            SetText(UnlockPrice_Text, unit.FeildUnlockAmount[fieldNo - 1].ToDisplayString());
        }

        // A field whose timer is still running already counts as not locked here, so it shows the
        // unlocked machine under the timer overlay.
        SetActive(machineLocked, fieldModel.unlockingState == UnlockingState.Locked);
        SetActive(machineUnlocked, fieldModel.unlockingState != UnlockingState.Locked);
        _noteTemplate = World.Resources.LoadTemplate(NextAnimalNotePath);

        var level = fieldModel.currentLevel;
        var perPlate = unit?.MaxAnimalsInPlate ?? 0;
        if (perPlate > 0 && expander is not null)
        {
            // Each division drops its remainder: level 40 with 4 animals per plate gives (8 + 2) /
            // 4 = 2 calls to the expander.
            var plates = ((level / 5) + (level / 20)) / perPlate;
            for (var i = 0; i < plates; i++)
            {
                expander.ExpandField();
            }
        }

        SetText(currLevelText, LevelText(level));
        UpdateUpgradeCost();
        CallAfter(TimerStartSeconds, StartTimer);
        ShowUpgradeButtonByLevel();
        if (unit is not null)
        {
            // Covers the first plate's two bowls at most; bowls of further plates are not dressed
            // here.
            for (var i = 0; i < foods.Count && i < 2; i++)
            {
                DressBowl(foods[i], unit);
            }
        }

        RestoreHerd(SaveKeys.FieldAnimals(animal, fieldNo));
        caretaker?.Init();
        // An open field was already checked in UnlockedField; this call also reaches a locked
        // field, whose caretaker is hidden unless hired.
        CheckCaretakerUnlock();
        isStarted = true;
    }

    /// <summary>
    /// Takes the saved record unless <see cref="resetData"/> or the developer override is set; otherwise
    /// starts a new one at level 1 and saves it.
    /// </summary>
    public void GetDataParams()
    {
        // An empty id, a reset or the override skips loading altogether, which leads to the same
        // new record as finding nothing saved. The check delegate is created once and reused.
        var saved = string.IsNullOrEmpty(id) || resetData || IsDeveloperOverrideOn() ? null : SaveData.Load(id, _recordCheck ??= CheckRecord);
        if (saved is not null)
        {
            fieldModel = saved;
            // SaveDataParams writes this copy back over the record, so a save before this line
            // would lose the hired state.
            isCaretakerUnlocked = saved.caretakerUnlocked;
            EnableFoodIndication(saved.indicationEnabled);
            return;
        }

        fieldModel = new FieldModel { currentLevel = 1 };
        isCaretakerUnlocked = false;
        EnableFoodIndication(false);
        if (caretaker is null || !caretaker.IsUnlocked())
        {
            SetPutAnimal(true);
        }

        SaveDataParams();
    }

    /// <summary>
    /// Saves the record with the food storage's hint and the caretaker state, and the animals on the field
    /// beside it. Never raises: the food storage may already be gone while the unit is torn down.
    /// </summary>
    public void SaveDataParams()
    {
        try
        {
            // Read from the unit's storage, not from the field, so it is saved as false while
            // there is no storage.
            fieldModel.indicationEnabled = FoodIndicationShowing();
            fieldModel.caretakerUnlocked = isCaretakerUnlocked;
            if (!string.IsNullOrEmpty(id))
            {
                SaveData.Save(fieldModel, id);
            }

            SaveHerd();
        }
        catch (InvalidOperationException)
        {
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Saves the record with the unit.</summary>
    protected override void OnDestroy() => SaveDataParams();

    /// <summary>"Level 7".</summary>
    public static string LevelText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Falls back from the unit's price table to the unit's own grow time, and to 0 when there is
    /// no unit either.
    /// </summary>
    private static float AnimalGrowTime(string animal) =>
        UnitController.instance?.AnimalPrices?.GetAnimalGrowTime(animal) ?? Unit?.growTime ?? 0;

    private void StartTimer() => StartRoutine(UnlockTimer());

    private IEnumerator UnlockTimer()
    {
        // The state is read afresh on every pass, so a purchase made later is picked up without
        // restarting the loop. Herd changes within one beat share a single save.
        while (true)
        {
            if (fieldModel.unlockingState == UnlockingState.IsUnlocking)
            {
                TimerTick();
            }

            if (_herdChanged)
            {
                SaveDataParams();
            }

            yield return TimerBeat;
        }
    }

    private void SetPutAnimal(bool enabled)
    {
        if (putAnimalBtn is not null)
        {
            putAnimalBtn.Interactable = enabled;
            putAnimalBtn.GameObject.SetActive(enabled);
        }
    }

    /// <summary>The unlock button works and shows only while the field can still be bought.</summary>
    private void SetUnlockButton(bool enabled)
    {
        if (UnlockButton is not null)
        {
            UnlockButton.Interactable = enabled;
            UnlockButton.GameObject.SetActive(enabled);
        }
    }

    private static void DressBowl(Engine.UI.Image bowl, UnitData unit)
    {
        if (unit.FoodFilledSprite is not null)
        {
            bowl.Sprite = unit.FoodFilledSprite;
        }

        // The empty-bowl picture is expected on the bowl's first child; without that child, its
        // image or a sprite, the step is skipped.
        if (bowl.Transform.ChildCount > 0 && unit.FoodEmptySprite is not null && bowl.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>() is { } empty)
        {
            empty.Sprite = unit.FoodEmptySprite;
        }
    }

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;
}
