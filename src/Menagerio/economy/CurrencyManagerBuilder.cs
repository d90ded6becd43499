using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Builds the game scene's wallet: its save key, the record a new game starts with, its colours and
/// the fly-in texts of coins and cash in the kit's look (bold white with a dark outline, tinted by the
/// wallet, beside the currency's icon).
/// </summary>
public static class CurrencyManagerBuilder
{
    /// <summary>Coins a new game starts with, at <see cref="Notations.S"/>.</summary>
    public const double StartCoins = 50;

    /// <summary>Cash a new game starts with.</summary>
    public const int StartCash = 10;

    private const float TextHeight = 72f;
    private const float IconSize = 64f;
    private const float CoinsTextWidth = 340f;
    private const float CashTextWidth = 220f;

    /// <summary>A coin text: the coin, the doubled-income badge (hidden until the wallet shows it) and the text.</summary>
    public static Template CoinsText { get; } = new("CoinsFlyInText", BuildCoinsText);

    /// <summary>A cash text: the cash icon and the text.</summary>
    public static Template CashText { get; } = new("CashFlyInText", BuildCashText);

    /// <summary>The record of a new game: <see cref="StartCoins"/> coins and <see cref="StartCash"/> cash.</summary>
    public static CurrencyModel NewGameRecord() => new()
    {
        CurrentAmount = new CurrencyUnit(StartCoins, Notations.S),
        CurrentCash = StartCash,
    };

    /// <summary>
    /// Creates the wallet as a root object, its coin texts placed under <paramref name="coinsParent"/>
    /// and its cash texts under <paramref name="cashParent"/>. It loads its record on its first frame.
    /// </summary>
    public static CurrencyManager Create(World world, Transform coinsParent, Transform cashParent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var wallet = world.CreateObject("CurrencyManager").AddComponent<CurrencyManager>();
        wallet.id = SaveKeys.Wallet;
        wallet.currencyModel = NewGameRecord();
        wallet.coinsTextTemplate = CoinsText;
        wallet.cashTextTemplate = CashText;
        wallet.coinsParent = coinsParent;
        wallet.cashParent = cashParent;
        wallet.addColor = Palette.Green;
        wallet.subtractColor = Palette.Coral;
        return wallet;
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
        root.AddComponent<FlyInText>();
    }

    private static void BuildCashText(GameObject root)
    {
        root.Transform.Size = new Vector2(CashTextWidth, TextHeight);
        UiKit.Picture(root.Transform, "Cash", new Vector2((-CashTextWidth / 2f) + (IconSize / 2f), 0f), new Vector2(IconSize), "sprites/items/cash");
        AddLabel(root, CashTextWidth);
        root.AddComponent<FlyInText>();
    }

    private static void AddLabel(GameObject root, float width)
    {
        var textWidth = width - IconSize - 12f;
        UiKit.OutlinedLabel(
            root.Transform, "Text", new Vector2((width / 2f) - (textWidth / 2f), 0f), new Vector2(textWidth, TextHeight), "", TextSize.Heading, align: TextAlign.Left);
    }
}
