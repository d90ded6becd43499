using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A field's caretaker, hired once for coins from a minimum field level. A hired caretaker switches
/// the field to automatic placing by the manager desk. Shown hidden (field locked), locked (with or
/// without its hire button) or hired.
/// </summary>
public class CaretakerController : Component
{
    /// <summary>Delay from hiring to the new earning per minute, once the field has switched over.</summary>
    public const float EarningRefreshSeconds = 0.5f;

    /// <summary>Field level from which the caretaker can be hired.</summary>
    public int unlockAtLevel = 3;

    /// <summary>Index of this caretaker's price in <see cref="UnitData.CaretakerUnlockAmount"/>.</summary>
    public int FieldNo;

    /// <summary>Hired and shown as hired.</summary>
    public bool isUnlocked;

    public Button? hireBtn;

    public Text? priceText;

    /// <summary>The locked look.</summary>
    public GameObject? caretakerLocked;

    /// <summary>The hired look.</summary>
    public GameObject? caretakerUnlocked;

    /// <summary>The field on the same object.</summary>
    public FieldController? field;

    /// <summary>Shows the hire price.</summary>
    public void Init()
    {
        if (priceText is not null)
        {
            priceText.Value = Price().ToDisplayString();
        }
    }

    /// <summary>Locked look, with the hire button when <paramref name="btnStatus"/>.</summary>
    public void UnlockCaretakerToHiring(bool btnStatus)
    {
        isUnlocked = false;
        caretakerLocked?.SetActive(true);
        caretakerUnlocked?.SetActive(false);
        hireBtn?.GameObject.SetActive(btnStatus);
    }

    /// <summary>Nothing shown.</summary>
    public void HideCaretaker()
    {
        isUnlocked = false;
        caretakerLocked?.SetActive(false);
        caretakerUnlocked?.SetActive(false);
        hireBtn?.GameObject.SetActive(false);
    }

    /// <summary>Hired look; the unit's earning per minute follows a moment later.</summary>
    public void UnlockCaretaker()
    {
        isUnlocked = true;
        caretakerLocked?.SetActive(false);
        caretakerUnlocked?.SetActive(true);
        hireBtn?.GameObject.SetActive(false);
        CallAfter(EarningRefreshSeconds, RefreshEarning);
    }

    /// <summary>The hire button: pays the price and hands the field to the manager desk.</summary>
    public void UnlockBtn()
    {
        var price = Price();
        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        UnlockCaretaker();
        field?.CaretakerIsUnlocked();
        wallet.SubtractCurrency(price);
        SoundManager.Instance?.Tap_Sound();
    }

    /// <summary>The caretaker still locked was tapped: a note says what it does and from which field level it can be hired.</summary>
    public void LockedTap() =>
        Toast.Show(
            "Caretaker",
            $"From field level {unlockAtLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)} you can hire a caretaker, who puts new babies on field {(FieldNo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} by itself.");

    public bool IsUnlocked() => isUnlocked;

    public int GetLevelToUnlockAt() => unlockAtLevel;

    /// <summary>The hire price, a copy the caller may change; zero while the unit lists none at this index.</summary>
    public CurrencyUnit Price()
    {
        var prices = UnitController.instance?.UnitDataModel?.CaretakerUnlockAmount;
        return prices is not null && FieldNo >= 0 && FieldNo < prices.Count ? new CurrencyUnit(prices[FieldNo]) : CurrencyUnit.Zero();
    }

    private static void RefreshEarning() => UnitController.instance?.managerController?.UpdateEarningPerMinute();
}
