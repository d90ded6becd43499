using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The shell around the unit view: the heads-up currency read-outs and those of the store, the map and
/// the managers list, which the wallet refreshes after every change.
/// </summary>
public class UIHandler : Component
{
    /// <summary>The shell of the game scene: the first one created.</summary>
    public static UIHandler? Instance;

    /// <summary>Coins on the main screen.</summary>
    public Text? currentCurrencyText;

    /// <summary>Cash on the main screen.</summary>
    public Text? currentCashText;

    /// <summary>Coins in the store.</summary>
    public Text? storeCoinsText;

    /// <summary>Cash in the store.</summary>
    public Text? storeCashText;

    /// <summary>Coins on the estate map.</summary>
    public Text? mapCoinsText;

    /// <summary>Cash on the estate map.</summary>
    public Text? mapCashText;

    /// <summary>Cash in the managers list.</summary>
    public Text? managersCashText;

    /// <summary>Shows the coin display string on every coin read-out that exists.</summary>
    public void UpdateCurrencyOnUI(string text)
    {
        SetText(currentCurrencyText, text);
        SetText(storeCoinsText, text);
        SetText(mapCoinsText, text);
    }

    /// <summary>Shows the cash, as plain digits, on every cash read-out that exists.</summary>
    public void UpdateCashOnUI(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        SetText(currentCashText, text);
        SetText(storeCashText, text);
        SetText(mapCashText, text);
        SetText(managersCashText, text);
    }

    /// <summary>The first shell becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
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
