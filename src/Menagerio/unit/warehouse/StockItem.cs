using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One animal's tile on a stock screen: its picture, how many are in stock (or "Locked"), the
/// quantity selector (x1, x10, Max) and the add-stock button, which stays in its locked look: baby
/// animals are paid for when they are put on a field, so the warehouse sells none itself.
/// </summary>
public class StockItem : Component
{
    /// <summary>Where the selector's highlight sits on its anchor.</summary>
    public static readonly Vector2 CountImgPosition = new(0f, 3.5f);

    /// <summary>What the tile shows.</summary>
    public StockModel stock = new();

    /// <summary>The quantity the selector is on.</summary>
    public WarehouseManager.BuyCount buyCount;

    /// <summary>The animal's picture; the template sets it.</summary>
    public Image? animalImg;

    /// <summary>The animal's name.</summary>
    public Text? NameText;

    /// <summary>How many are in stock, or "Locked".</summary>
    public Text? countText;

    /// <summary>The selector highlight's label.</summary>
    public Text? countImgText1;

    /// <summary>The locked add-stock button's quantity label.</summary>
    public Text? countImgText2;

    /// <summary>The selector's highlight, moved onto the chosen quantity.</summary>
    public Image? countImg;

    /// <summary>The add-stock button's locked quantity picture.</summary>
    public Image? countImgLocked;

    /// <summary>The locked animal's cover.</summary>
    public GameObject? locked;

    /// <summary>The add-stock button's locked look.</summary>
    public GameObject? addStockLockedBtn;

    /// <summary>The tile's attention badge, shown once the stock has run out.</summary>
    public GameObject? indicator;

    /// <summary>The selector's three anchors: x1, x10 and Max.</summary>
    public Transform[] countParents = [];

    /// <summary>Texts of the counts, shared by the tiles of one warehouse.</summary>
    public NumberTextCache? CountTexts;

    private static readonly Func<int, int, string> s_countText = static (count, _) => count.ToString(CultureInfo.InvariantCulture) + " in stock";

    /// <summary>
    /// Shows <paramref name="data"/>: its count, or "Locked", the locked cover and the add-stock button's
    /// locked look; an unlocked tile starts on x1. The tile's own count is kept at 0 or below, which
    /// keeps the add-stock button locked.
    /// </summary>
    public void SetStockValues(StockModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (animalImg is null || countText is null || locked is null)
        {
            return;
        }

        stock = data;
        ShowCount(data.stockCount, data.isLocked);
        if (stock.stockCount > 0)
        {
            stock.stockCount = 0;
        }

        locked.SetActive(data.isLocked);
        addStockLockedBtn?.SetActive(data.isLocked);
        countImgLocked?.GameObject.SetActive(data.isLocked);
        if (!data.isLocked)
        {
            EnableBtn(1);
            SwitchBuyCount(1);
        }
    }

    /// <summary>The animal's stock is now <paramref name="count"/>: the count, the cover and the add-stock button follow, and Max stays chosen.</summary>
    public void UpdateStockValues(int count, bool isLocked)
    {
        stock.stockCount = count;
        stock.isLocked = isLocked;
        ShowCount(count, isLocked);

        locked?.SetActive(isLocked);
        EnableBtn(buyCount == WarehouseManager.BuyCount._10 ? 10 : 1);
        CheckMaxBtn();
    }

    /// <summary>Puts the selector back on Max when it is there, so that a refresh keeps it.</summary>
    public void CheckMaxBtn()
    {
        if (buyCount == WarehouseManager.BuyCount.Max)
        {
            SwitchBuyCount(3);
        }
    }

    /// <summary>Chooses the quantity: 1 for x1, 2 for x10, anything else for Max.</summary>
    public void SwitchBuyCount(int index)
    {
        var (quantity, anchor, label, enable) = index switch
        {
            1 => (WarehouseManager.BuyCount._1, 0, "x1", 1),
            2 => (WarehouseManager.BuyCount._10, 1, "x10", 10),
            _ => (WarehouseManager.BuyCount.Max, 2, "Max", 1),
        };
        buyCount = quantity;
        if (countImg is not null && anchor < countParents.Length)
        {
            countImg.Transform.SetParent(countParents[anchor]);
            countImg.Transform.LocalPosition = CountImgPosition;
        }

        SetText(countImgText1, label);
        SetText(countImgText2, label);
        EnableBtn(enable);
    }

    /// <summary>The add-stock button: a press is heard and reported, and adds nothing.</summary>
    public void AddAnimal()
    {
        PlayBtnPressSound();
        WarehouseManager.instance?.ReportEvent(WarehouseManager.AnimalBuyEvent);
    }

    /// <summary>The button sound.</summary>
    public static void PlayBtnPressSound() => SoundManager.Instance?.PlayBtnPressSound();

    /// <summary>Shows the add-stock button's locked look unless the tile's count covers <paramref name="buyCount"/> more.</summary>
    public void EnableBtn(int buyCount)
    {
        var lockedLook = -stock.stockCount < buyCount;
        addStockLockedBtn?.SetActive(lockedLook);
        countImgLocked?.GameObject.SetActive(lockedLook);
    }

    private void ShowCount(int count, bool isLocked)
    {
        if (countText is not null)
        {
            countText.Value = isLocked ? "Locked" : CountText(count);
            countText.Color = isLocked ? Palette.TextSoft : Palette.GreenEdge;
        }
    }

    private string CountText(int count) => CountTexts is null ? s_countText(count, 0) : CountTexts.Get(count, 0, s_countText);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
