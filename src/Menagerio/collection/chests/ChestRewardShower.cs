using System.Collections;
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The chest on show while it opens: after its opening animation (4 s) the list comes up and its rewards
/// come out one at a time, then the claim button. Claiming puts the chest away and lets the store open
/// the next chest of a chain.
/// </summary>
public class ChestRewardShower : Component
{
    /// <summary>Seconds the opening animation takes before the list shows.</summary>
    public const float OpeningSeconds = 4f;

    /// <summary>Seconds between the list and its first line, and between the last line and the claim button.</summary>
    public const float ListPause = 0.5f;

    /// <summary>Seconds between two lines.</summary>
    public const float LinePause = 0.7f;

    /// <summary>Resource paths of the cash and coins pictures.</summary>
    public const string CashSprite = "sprites/items/cash";

    public const string CoinsSprite = "sprites/items/coin";

    /// <summary>Builds one reward line: a first child holding the icon, then the text.</summary>
    public Template? lineTemplate;

    public Transform? itemParent;

    public GameObject? rewardsList;

    public Button? claimBtn;

    /// <summary>The lines being shown.</summary>
    public List<ChestReward> rewards = [];

    public StoreManager? store;

    /// <summary>Lines shown so far.</summary>
    public int ShownLines { get; private set; }

    /// <summary>Height of one line and how many stand side by side.</summary>
    public Vector2 lineSize = new(360f, 110f);

    /// <summary>Shows <paramref name="r"/> line by line once the chest has opened.</summary>
    public IEnumerator ShowRewards(List<ChestReward> r)
    {
        rewards = r;
        yield return Wait.Seconds(OpeningSeconds);
        FitList();
        rewardsList?.SetActive(true);
        yield return Wait.Seconds(ListPause);
        for (var i = 0; i < rewards.Count; i++)
        {
            ShowLine(i, rewards[i]);
            ShownLines = i + 1;
            yield return Wait.Seconds(LinePause);
        }

        yield return Wait.Seconds(ListPause);
        claimBtn?.GameObject.SetActive(true);
    }

    /// <summary>The claim button: the chest goes and the next of a chain may open.</summary>
    public void ClaimBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (Transform.Parent?.GameObject.GetComponent<Image>() is { } dim)
        {
            dim.Enabled = false;
        }

        GameObject.Destroy();
        store?.ChestClaimed();
    }

    /// <summary>The card picture of <paramref name="name"/>.</summary>
    public Sprite? GetAnimalSprite(string name) => WarehouseAnimalUpgrdeManager.Instance?.GetAnimalCardBg(name);

    /// <summary>Sizes the list to its rows of two lines, so that a short list is no big empty panel.</summary>
    private void FitList()
    {
        if (rewardsList is null || itemParent is null)
        {
            return;
        }

        var rows = Math.Max(1, (rewards.Count + 1) / 2);
        var itemsHeight = rows * (lineSize.Y + 14f);
        var height = itemsHeight + 150f;
        var list = rewardsList.Transform;
        var width = list.Size.X;
        list.Size = new Vector2(width, height);
        if (list.Find("Body") is { } body)
        {
            body.Size = new Vector2(width, height);
        }

        if (list.Find("Shadow") is { } shadow)
        {
            shadow.Size = new Vector2(width + 8f, height + 4f);
        }

        if (list.Find("Heading") is { } heading)
        {
            heading.LocalPosition = new Vector2(0f, (height / 2f) - 55f);
        }

        itemParent.Size = new Vector2(itemParent.Size.X, itemsHeight);
        itemParent.LocalPosition = new Vector2(0f, (height / 2f) - 105f - (itemsHeight / 2f));
    }

    private void ShowLine(int index, ChestReward line)
    {
        if (lineTemplate is null || itemParent is null)
        {
            return;
        }

        var item = lineTemplate.Instantiate(World, itemParent);
        var column = index % 2;
        var row = index / 2;
        // The last line of an odd count stands in the middle.
        var x = index == rewards.Count - 1 && column == 0 ? 0f : (column - 0.5f) * (lineSize.X + 20f);
        item.Transform.LocalPosition = new Vector2(x, (itemParent.Size.Y / 2f) - (lineSize.Y / 2f) - (row * (lineSize.Y + 14f)));
        var holder = item.Transform.GetChild(0);
        var icon = holder.GetChild(0).GameObject.GetComponent<Image>();
        var text = holder.GetChild(1).GameObject.GetComponent<Text>();
        if (icon is not null)
        {
            icon.Sprite = line.reward switch
            {
                ChestRewards.Cash => World.Resources.LoadSprite(CashSprite),
                ChestRewards.Coins => World.Resources.LoadSprite(CoinsSprite),
                _ => GetAnimalSprite(line.Animal!),
            };
            icon.Enabled = icon.Sprite is not null;
        }

        if (text is not null)
        {
            text.Value = "x" + LineText(line);
        }
    }

    private string LineText(ChestReward line)
    {
        if (line.reward != ChestRewards.Coins)
        {
            return line.quantity.ToString(CultureInfo.InvariantCulture);
        }

        var coins = store?.GetEarning() ?? CurrencyUnit.Zero();
        coins.MultiplyCurrency(line.quantity);
        return coins.ToDisplayString();
    }
}
