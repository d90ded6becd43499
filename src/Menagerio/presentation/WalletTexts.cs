using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The short fly-in texts (such as +$12.3K, -$500 or +5) that tell the player what the wallet gained
/// or spent: it answers the wallet's announcements with a text beside the read-out of the currency
/// that changed, moving up for a gain and down for a spend.
/// </summary>
public class WalletTexts : Component
{
    /// <summary>Fly-in coin texts kept for reuse.</summary>
    public const int FlyInTextsKept = 4096;

    private static readonly Vector2 CoinsAddedStart = new(250f, 0f);
    private const float CoinsAddedEnd = 75f;
    private static readonly Vector2 CoinsSpentStart = new(150f, -65f);
    private const float CoinsSpentEnd = -75f;
    private static readonly Vector2 CashAddedStart = new(-185f, 0f);
    private const float CashAddedEnd = 75f;
    private static readonly Vector2 CashSpentStart = new(-75f, -65f);
    private const float CashSpentEnd = -85f;

    /// <summary>
    /// The coin text: its first child shows while the income booster is off, its second (the doubled-income
    /// badge) while it is on, and its third holds the text.
    /// </summary>
    public Template? coinsTextTemplate;

    /// <summary>The cash text: its second child holds the text.</summary>
    public Template? cashTextTemplate;

    /// <summary>Where coin texts are placed.</summary>
    public Transform? coinsParent;

    /// <summary>Where cash texts are placed.</summary>
    public Transform? cashParent;

    /// <summary>Colour of the texts of gains.</summary>
    public Rgba addColor = Rgba.White;

    /// <summary>Colour of the texts of spends.</summary>
    public Rgba subtractColor = Rgba.White;

    // Batched sums of the same few sales come back again and again, so their texts are kept.
    private readonly TextCache _coinTexts = new(FlyInTextsKept);
    private readonly List<GameObject> _coinTextObjects = [];
    private CurrencyManager? _wallet;
    private Action<WalletChange>? _show;

    /// <summary>Answers <paramref name="wallet"/>'s announcements from now on, until this component goes.</summary>
    public void Listen(CurrencyManager wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        StopListening();
        _show ??= Show;
        wallet.Announced += _show;
        _wallet = wallet;
    }

    /// <summary>Flies the text of <paramref name="change"/> from beside its currency's read-out.</summary>
    public void Show(WalletChange change)
    {
        if (change.Currency == WalletCurrency.Cash)
        {
            if (change.Earned)
            {
                ShowCashText("+" + change.Cash.ToString(CultureInfo.InvariantCulture), addColor, CashAddedStart, CashAddedEnd);
            }
            else
            {
                ShowCashText(change.Cash.ToString(CultureInfo.InvariantCulture), subtractColor, CashSpentStart, CashSpentEnd);
            }
        }
        else if (change.Earned)
        {
            ShowCoinsText(SignedText('+', change.Coins), addColor, CoinsAddedStart, CoinsAddedEnd, badge: change.IncomeDoubled);
        }
        else
        {
            ShowCoinsText(SignedText('-', change.Coins), subtractColor, CoinsSpentStart, CoinsSpentEnd, badge: null);
        }
    }

    /// <summary>Stops answering the wallet.</summary>
    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_wallet is not null && _show is not null)
        {
            _wallet.Announced -= _show;
        }

        _wallet = null;
    }

    private string SignedText(char sign, Amount amount)
    {
        Span<char> text = stackalloc char[Amount.DisplayLength + 1];
        text[0] = sign;
        return amount.TryFormatDisplay(text[1..], out var written)
            ? _coinTexts.Get(text[..(written + 1)])
            : sign + amount.ToDisplayString();
    }

    // A finished coin text hides instead of going away, and the next batch flies it again.
    private GameObject SpareCoinText(Template template, Transform parent)
    {
        for (var i = 0; i < _coinTextObjects.Count; i++)
        {
            var kept = _coinTextObjects[i];
            if (!kept.IsDestroyed && !kept.ActiveSelf && kept.Transform.Parent == parent)
            {
                kept.SetActive(true);
                return kept;
            }
        }

        _coinTextObjects.RemoveAll(static go => go.IsDestroyed);
        var go = World.Instantiate(template, parent);
        if (go.GetComponent<DirectionAnimCurrency>() is { } fly)
        {
            fly.disableOnComplete = true;
            _coinTextObjects.Add(go);
        }

        return go;
    }

    // A gain says whether the doubled-income badge shows instead of the plain coin; a spend (null)
    // leaves the kept text's icons as they are.
    private void ShowCoinsText(string text, Rgba color, Vector2 start, float endHeight, bool? badge)
    {
        if (coinsTextTemplate is null || coinsParent is null)
        {
            return;
        }

        var go = SpareCoinText(coinsTextTemplate, coinsParent);
        if (badge is { } doubled)
        {
            go.Transform.GetChild(0).GameObject.SetActive(!doubled);
            go.Transform.GetChild(1).GameObject.SetActive(doubled);
        }

        Fly(go, 2, text, color, start, endHeight);
    }

    private void ShowCashText(string text, Rgba color, Vector2 start, float endHeight)
    {
        if (cashTextTemplate is not null && cashParent is not null)
        {
            Fly(World.Instantiate(cashTextTemplate, cashParent), 1, text, color, start, endHeight);
        }
    }

    private static void Fly(GameObject go, int textChild, string text, Rgba color, Vector2 start, float endHeight)
    {
        var label = go.Transform.GetChild(textChild).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = text;
            label.Color = color;
        }

        go.GetComponent<DirectionAnimCurrency>()?.PlayAnimation(endHeight > start.Y, start, new Vector2(start.X, endHeight));
    }
}
