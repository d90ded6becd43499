namespace Menagerio;

public partial class StoreManager
{
    /// <summary>Chests opened so far in this run.</summary>
    public int ChestsOpenedCount { get; private set; }

    /// <summary>The chest on show now, until it is claimed.</summary>
    public ChestRewardShower? ShownChest { get; private set; }

    /// <summary>
    /// Opens one chest of kind <paramref name="chest"/> (1 to 4): draws its cash, minutes of earnings
    /// and cards, gives them, and shows the chest revealing them one by one.
    /// </summary>
    public void OpenChest(int chest)
    {
        if (ChestContents.OfKind(chest) is not { } contents)
        {
            return;
        }

        Open(contents, chest);
        AchievementsManager.Instance?.UpdateAchievementsProgress(TreasurerAchievement, 1);
    }

    /// <summary>Opens the chests of <paramref name="chestIndexes"/> one after another, each once the one before is claimed.</summary>
    public void OpenChests(List<int>? chestIndexes)
    {
        chestIndexList = chestIndexes;
        if (chestIndexes is not { Count: > 0 })
        {
            chestIndexList = null;
            return;
        }

        var first = chestIndexes[0];
        chestIndexes.RemoveAt(0);
        if (chestIndexes.Count == 0)
        {
            chestIndexList = null;
        }

        OpenChest(first);
    }

    /// <summary>The shown chest was claimed: the next of a chain opens.</summary>
    public void ChestClaimed()
    {
        ShownChest = null;
        OpenChests(chestIndexList);
    }

    /// <summary>The social-login reward's chest: cash and cards, shown as a gold chest; no achievement progress.</summary>
    public void OpenFbFChest() => Open(ChestContents.Login, 2);

    private readonly List<ChestReward> _lines = [];

    private void Open(ChestContents contents, int shownAs)
    {
        var book = WarehouseAnimalUpgrdeManager.Instance;
        var animals = book?.GetUnlockedAnimals() ?? [];
        var earning = GetEarning();
        _lines.Clear();
        ChestDraw.Draw(contents, animals, earning.Value > 0d, _lines);
        var lines = new List<ChestReward>(_lines);
        foreach (var line in lines)
        {
            switch (line.reward)
            {
                case ChestRewards.Cash:
                    CurrencyManager.Instance?.AddCash((int)line.quantity);
                    break;
                case ChestRewards.Coins:
                    var coins = new CurrencyUnit(earning);
                    coins.MultiplyCurrency(line.quantity);
                    CurrencyManager.Instance?.AddCurrency(coins, false);
                    break;
                default:
                    book?.UpdateAnimalCards(line.Animal!.ToLowerInvariant(), (int)line.quantity, false);
                    break;
            }
        }

        ChestsOpenedCount += 1;
        Show(shownAs, lines);
        ChestOpened?.Invoke(shownAs);
    }

    private void Show(int kind, List<ChestReward> lines)
    {
        if (ChestContainer is null || kind < 1 || kind > Chests.Count)
        {
            return;
        }

        ChestContainer.GameObject.SetActive(true);
        ChestContainer.Enabled = true;
        SoundManager.Instance?.PlayChestOpeningSound();
        var chest = Chests[kind - 1].Instantiate(World, ChestContainer.Transform);
        var shower = chest.GetComponent<ChestRewardShower>();
        if (shower is null)
        {
            return;
        }

        shower.store = this;
        ShownChest = shower;
        shower.StartRoutine(shower.ShowRewards(lines));
    }
}
