using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One tile of the warehouse screen: the animal's picture, its level, what one sells for and what a baby
/// costs at that level, and the cards held; locked kinds show their locked look. Tapping the tile or its
/// button opens the upgrade popup.
/// </summary>
public class AnimalUpgradeItem : Component
{
    /// <summary>The kind this tile shows.</summary>
    public string animalName = "";

    /// <summary>The book the tile reads and opens the popup of.</summary>
    public WarehouseAnimalUpgrdeManager? book;

    public Image? animalImg;

    public Image? animalImgLocked;

    public Image? cardBg;

    public Text? levelNoText;

    public Text? levelNoTextLocked;

    public Text? saleAmountText;

    public Text? purchaseAmountText;

    public Text? cardsAmountText;

    /// <summary>The tile's face and its upgrade button: both open the popup.</summary>
    public Button? upgradeCard;

    public Button? upgradeBtn;

    public GameObject? cardsIcon;

    /// <summary>The two alternative views.</summary>
    public GameObject? locked;

    public GameObject? unlocked;

    private bool _bound;

    /// <summary>Shows <paramref name="data"/>: its view by lock state, level, both prices and cards held.</summary>
    public void FeedData(WarehouseAnimalUpgradeModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var isLocked = data.isLocked;
        locked?.SetActive(isLocked);
        unlocked?.SetActive(!isLocked);
        animalName = data.animalName;
        var picture = book?.GetAnimalImg(animalName);
        if (animalImg is not null)
        {
            animalImg.Sprite = picture;
        }

        if (animalImgLocked is not null)
        {
            animalImgLocked.Sprite = picture;
        }

        var level = isLocked ? "LOCKED" : "LEVEL: " + data.currLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(levelNoText, level);
        SetText(levelNoTextLocked, level);
        if (book is not null)
        {
            SetText(saleAmountText, book.GetAnimalSalePrice(animalName).ToDisplayString());
            SetText(purchaseAmountText, book.GetAnimalPurchasePrice(animalName).ToDisplayString());
        }

        SetText(cardsAmountText, data.cardsHave.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cardsIcon?.SetActive(!isLocked);
        if (!_bound)
        {
            _bound = true;
            if (upgradeCard is not null)
            {
                upgradeCard.Click += OpenPopup;
            }

            if (upgradeBtn is not null)
            {
                upgradeBtn.Click += OpenPopup;
            }
        }
    }

    /// <summary>Opens the upgrade popup for <paramref name="name"/>; a locked kind opens it too.</summary>
    public void UpgradeBtn(string name)
    {
        if (book is null)
        {
            return;
        }

        book.upgradingAnimalName = name;
        book.ShowUpgradePopup(book.GetAnimalData(book.GetAnimalIndex(name)));
        SoundManager.Instance?.Tap_Sound();
    }

    private void OpenPopup() => UpgradeBtn(animalName);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
