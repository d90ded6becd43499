using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Builds the wallet's fly-in texts of coins and cash in the kit's look (bold white with a dark outline,
/// tinted green for a gain and coral for a spend, beside the currency's icon).
/// </summary>
public static class WalletTextsBuilder
{
    private const float TextHeight = 72f;
    private const float IconSize = 64f;
    private const float CoinsTextWidth = 340f;
    private const float CashTextWidth = 220f;

    /// <summary>A coin text: the coin, the doubled-income badge (hidden until a gain shows it) and the text.</summary>
    public static Template CoinsText { get; } = new("CoinsFlyInText", BuildCoinsText);

    /// <summary>A cash text: the cash icon and the text.</summary>
    public static Template CashText { get; } = new("CashFlyInText", BuildCashText);

    /// <summary>
    /// Adds the texts to <paramref name="wallet"/>'s object, answering its announcements with coin texts
    /// placed under <paramref name="coinsParent"/> and cash texts under <paramref name="cashParent"/>.
    /// </summary>
    public static WalletTexts Create(CurrencyManager wallet, Transform coinsParent, Transform cashParent)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        var texts = wallet.GameObject.AddComponent<WalletTexts>();
        texts.coinsTextTemplate = CoinsText;
        texts.cashTextTemplate = CashText;
        texts.coinsParent = coinsParent;
        texts.cashParent = cashParent;
        texts.addColor = Palette.Green;
        texts.subtractColor = Palette.Coral;
        texts.Listen(wallet);
        return texts;
    }

    private static void BuildCoinsText(GameObject root)
    {
        root.Transform.Size = new Vector2(CoinsTextWidth, TextHeight);
        var iconAt = new Vector2((-CoinsTextWidth / 2f) + (IconSize / 2f), 0f);
        UiKit.Picture(root.Transform, "Coin", iconAt, new Vector2(IconSize), "sprites/items/coin");
        var doubled = UiKit.Node(root.Transform, "Doubled", iconAt, new Vector2(IconSize));
        UiKit.Picture(doubled.Transform, "Coin", Vector2.Zero, new Vector2(IconSize), "sprites/items/coin");
        UiKit.Badge(doubled.Transform, "Badge", new Vector2(IconSize * 0.45f, IconSize * 0.4f), "x2", 44f);
        doubled.SetActive(false);
        AddLabel(root, CoinsTextWidth);
        root.AddComponent<DirectionAnimCurrency>();
    }

    private static void BuildCashText(GameObject root)
    {
        root.Transform.Size = new Vector2(CashTextWidth, TextHeight);
        UiKit.Picture(root.Transform, "Cash", new Vector2((-CashTextWidth / 2f) + (IconSize / 2f), 0f), new Vector2(IconSize), "sprites/items/cash");
        AddLabel(root, CashTextWidth);
        root.AddComponent<DirectionAnimCurrency>();
    }

    private static void AddLabel(GameObject root, float width)
    {
        var textWidth = width - IconSize - 12f;
        UiKit.OutlinedLabel(
            root.Transform, "Text", new Vector2((width / 2f) - (textWidth / 2f), 0f), new Vector2(textWidth, TextHeight), "", TextSize.Heading, align: TextAlign.Left);
    }
}
