using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One card offer of the store: the animal's card, the cards held against the cards its next level needs,
/// a selector of one, five or ten cards and the buy button with their coin price. The amount the button
/// takes is always the one its price shows.
/// </summary>
public class UpgradeCardItem : Component
{
    public string animalName = "";

    /// <summary>The coins the buy button takes: the price on show.</summary>
    public CurrencyUnit upgradeAmount = CurrencyUnit.Zero();

    public WarehouseAnimalUpgrdeManager? book;

    public Text? label;

    public Image? icon;

    public Text? priceText;

    public Text? selecterText;

    public Text? cardsHaveText;

    public Text? cardsRequiredToUpgradeText;

    public GameObject? lockIcon;

    public GameObject? lockedBtn;

    public GameObject? lockEffect;

    public GameObject? countBg;

    public Transform? selector;

    public Button? buyBtn;

    /// <summary>Builds the floating "+n" over the buy button.</summary>
    public Template? addAnimTemplate;

    public Vector2 addAnimSpawnPos = new(0f, 60f);

    /// <summary>The selector's x position under each of the three choices.</summary>
    public List<float> selectorPos = [-100f, 0f, 100f];

    public BuyCount buyCount = BuyCount.x1;

    /// <summary>What only an unlocked kind's offer shows (the selector, its captions), and what only a locked one shows.</summary>
    public List<GameObject> unlockedOnly = [];

    public List<GameObject> lockedOnly = [];

    /// <summary>Cards one press buys now.</summary>
    public int CardsPerBuy => buyCount switch
    {
        BuyCount.x5 => 5,
        BuyCount.x10 => 10,
        _ => 1,
    };

    /// <summary>Shows the offer of <paramref name="name"/>: its label, card picture, the price of one card, and its lock.</summary>
    public void FeedData(string name, string labelText, Sprite? cardIcon, string price, bool isLocked)
    {
        animalName = name;
        if (label is not null)
        {
            label.Value = labelText;
        }

        if (icon is not null)
        {
            icon.Sprite = cardIcon;
        }

        if (priceText is not null)
        {
            priceText.Value = price;
        }

        buyCount = BuyCount.x1;
        if (selecterText is not null)
        {
            selecterText.Value = "x1";
        }

        MoveSelector(0);
        upgradeAmount = book?.GetAnimalCardCost(name) ?? CurrencyUnit.Zero();
        lockEffect?.SetActive(isLocked);
        lockIcon?.SetActive(isLocked);
        lockedBtn?.SetActive(isLocked);
        countBg?.SetActive(!isLocked);
        cardsHaveText?.GameObject.SetActive(!isLocked);
        cardsRequiredToUpgradeText?.GameObject.SetActive(!isLocked);
        buyBtn?.GameObject.SetActive(!isLocked);
        foreach (var part in unlockedOnly)
        {
            part.SetActive(!isLocked);
        }

        foreach (var part in lockedOnly)
        {
            part.SetActive(isLocked);
        }

        UpdateCardsHave();
    }

    /// <summary>Shows the cards held and the cards the next level needs.</summary>
    public void UpdateCardsHave()
    {
        if (book is null)
        {
            return;
        }

        if (cardsHaveText is not null)
        {
            cardsHaveText.Value = book.GetAnimalCardsHave(animalName).ToString(CultureInfo.InvariantCulture);
        }

        if (cardsRequiredToUpgradeText is not null)
        {
            var need = WarehouseAnimalUpgrdeManager.GetCardsRequiredToUpgradeAnimal(book.GetAnimalCurrLevel(animalName));
            cardsRequiredToUpgradeText.Value = "/" + need.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The selector's buttons: 0 one card, 1 five, 2 ten; the price follows.</summary>
    public void UpdateBuyCount(int index)
    {
        var (count, text, n) = index switch
        {
            1 => (BuyCount.x5, "x5", 5),
            2 => (BuyCount.x10, "x10", 10),
            _ => (BuyCount.x1, "x1", 1),
        };
        buyCount = count;
        if (selecterText is not null)
        {
            selecterText.Value = text;
        }

        MoveSelector(Math.Clamp(index, 0, 2));
        SoundManager.Instance?.Cards_Selection_Button_Sound();
        UpdateCost(n);
    }

    /// <summary>Shows the price of <paramref name="count"/> cards and makes it the amount the button takes.</summary>
    public void UpdateCost(int count)
    {
        var amount = book?.GetCardsCost(count, animalName) ?? CurrencyUnit.Zero();
        if (priceText is not null)
        {
            priceText.Value = amount.ToDisplayString();
        }

        upgradeAmount = new CurrencyUnit(amount);
    }

    /// <summary>
    /// The buy button: with the coins for the price on show, the cards are added, that price is taken,
    /// the next price shows and "+n" floats up; without them the not-enough-coins popup opens.
    /// </summary>
    public void BuyBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        var wallet = CurrencyManager.Instance;
        if (book is null || wallet is null || book.GetAnimalLockStatus(animalName))
        {
            return;
        }

        if (wallet.CompareCurrency(upgradeAmount) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        var n = CardsPerBuy;
        var paid = new CurrencyUnit(upgradeAmount);
        book.UpdateAnimalCards(animalName, n, true);
        wallet.SubtractCurrency(paid);
        UpdateCost(n);
        UpdateCardsHave();
        if (addAnimTemplate is not null && buyBtn is not null)
        {
            var effect = addAnimTemplate.Instantiate(World, buyBtn.Transform);
            effect.Transform.LocalPosition = addAnimSpawnPos;
            if (effect.GetComponent<DirectionAnim>() is { } fly)
            {
                fly.startYPos = addAnimSpawnPos.Y;
                fly.PlayAnimation(true, n.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>Counts come back up to date whenever the offer shows.</summary>
    protected override void OnEnable()
    {
        if (cardsHaveText is { GameObject.ActiveSelf: true })
        {
            UpdateCardsHave();
        }
    }

    private void MoveSelector(int index)
    {
        if (selector is not null && index < selectorPos.Count)
        {
            selector.LocalPosition = new Vector2(selectorPos[index], selector.LocalPosition.Y);
        }
    }
}
