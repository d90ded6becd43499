using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The upgrade popup of one animal kind: its level out of the top level, what a baby costs and a grown
/// animal sells for now and how both change at the next level, the cards the level-up needs against the
/// cards held, and the next boost level. At the top level only the prices and a fully-upgraded note show.
/// </summary>
public class WarehouseUpgradePopup : Component
{
    /// <summary>The top level.</summary>
    public const int DefaultMaxLevels = 200;

    public int maxLevels = DefaultMaxLevels;

    /// <summary>Heights of the two current-value boxes below the top level; doubled at it.</summary>
    public float normalPurchaseValueSize = 90f;

    public float normalSaleValueSize = 90f;

    public WarehouseAnimalUpgrdeManager? book;

    public Image? animalImg;

    public Image? animalImgIcon;

    public Image? levelBarFill;

    public Text? nextBoostLevelText;

    public Text? nextBoostLevelRewardAmountText;

    public Text? currPurchaseCostText;

    public Text? addPurchaseCostText;

    public Text? currSaleCostText;

    public Text? addSaleCostText;

    public Text? upgradeCostText;

    public Text? levelText;

    public Text? allLevelsText;

    public GameObject? nextLevelBoost;

    public GameObject? nextLevelBoostReward;

    public Transform? currPurchasePrice;

    public Transform? currSalePrice;

    public GameObject? addPurchasePrice;

    public GameObject? addSalePrice;

    public GameObject? upgradeBtn;

    public GameObject? upgradeBar;

    public GameObject? fullyUpgradedMsg;

    public Image? cardsHaveImg;

    public Text? cardsHaveText;

    /// <summary>The kind the popup shows now.</summary>
    public string shownAnimal = "";

    /// <summary>The next boost level for <paramref name="currLevel"/>; -1 from the top level on.</summary>
    public static int GetNextBoostLevel(int currLevel) => currLevel switch
    {
        >= 1 and <= 24 => 25,
        >= 25 and <= 49 => 50,
        >= 50 and <= 99 => 100,
        >= 100 and <= 149 => 150,
        >= 150 and <= 199 => 200,
        _ => -1,
    };

    /// <summary>The reward shown for the next boost level; -1 where there is none.</summary>
    public static int GetNextBoostReward(int currLevel) => currLevel switch
    {
        >= 1 and <= 24 => 5,
        >= 25 and <= 49 => 10,
        >= 50 and <= 99 => 15,
        >= 100 and <= 149 => 20,
        >= 150 and <= 199 => 30,
        _ => -1,
    };

    /// <summary>Fills the popup with <paramref name="data"/>.</summary>
    public void FeedData(WarehouseAnimalUpgradeModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        shownAnimal = data.animalName;
        var name = data.animalName;
        if (book is not null)
        {
            SetSprite(animalImg, book.GetAnimalImg(name));
            SetSprite(animalImgIcon, book.GetAnimalCardBg(name));
            SetSprite(cardsHaveImg, book.GetAnimalCardBg(name));
            SetText(currPurchaseCostText, book.GetAnimalPurchasePrice(name).ToDisplayString());
            SetText(addPurchaseCostText, "-" + book.GetPurchasePriceDeductAmount(name).ToDisplayString());
            SetText(currSaleCostText, book.GetAnimalSalePrice(name).ToDisplayString());
            SetText(addSaleCostText, "+" + book.GetSalePriceAdditionAmount(name).ToDisplayString());
        }

        var level = data.currLevel;
        SetText(levelText, "Level " + level.ToString(CultureInfo.InvariantCulture) + "/" + maxLevels.ToString(CultureInfo.InvariantCulture));
        SetText(allLevelsText, data.isLocked ? "Unlock its farm to level it up" : "Spend cards to level up");
        SetText(upgradeCostText, WarehouseAnimalUpgrdeManager.GetCardsRequiredToUpgradeAnimal(level).ToString(CultureInfo.InvariantCulture));
        SetText(cardsHaveText, "= " + data.cardsHave.ToString(CultureInfo.InvariantCulture));

        var next = GetNextBoostLevel(level);
        var shown = next > 0;
        nextLevelBoost?.SetActive(shown);
        nextLevelBoostReward?.SetActive(shown);
        if (shown)
        {
            SetText(nextBoostLevelText, "Next Boost at Level " + next.ToString(CultureInfo.InvariantCulture));
            SetText(nextBoostLevelRewardAmountText, "+" + GetNextBoostReward(level).ToString(CultureInfo.InvariantCulture));
        }

        if (levelBarFill is not null)
        {
            levelBarFill.FillAmount = shown ? Math.Clamp(level / (float)next, 0f, 1f) : 0f;
        }

        var below = level < maxLevels;
        SetHeight(currPurchasePrice, below ? normalPurchaseValueSize : normalPurchaseValueSize * 2f);
        SetHeight(currSalePrice, below ? normalSaleValueSize : normalSaleValueSize * 2f);
        addPurchasePrice?.SetActive(below);
        addSalePrice?.SetActive(below);
        upgradeBtn?.SetActive(below && !data.isLocked);
        upgradeBar?.SetActive(below);
        fullyUpgradedMsg?.SetActive(!below);
    }

    /// <summary>Shows the popup.</summary>
    public void ShowPopup() => GameObject.SetActive(true);

    private static void SetHeight(Transform? box, float height)
    {
        if (box is not null)
        {
            box.Size = new Vector2(box.Size.X, height);
        }
    }

    private static void SetSprite(Image? image, Menagerio.Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
