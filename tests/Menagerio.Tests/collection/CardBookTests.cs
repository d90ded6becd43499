/*
 * Plays the card book through a whole GameRun: a test writes its saves, starts the game, presses
 * buttons or calls the managers, then compares prices, labels and the stored book. The managers
 * are reached through static instances that belong to the current run, so the tests share the
 * ActiveUnit collection and each disposes its run. Only the level, boost and fitting tests work
 * without a run. The cat, dog and rabbit are entries 0, 1 and 2 of the book, and several tests
 * rely on that order.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Collection;

/// <summary>
/// The card book: the cards a level needs, card prices, level-ups through the popup that raise what
/// every animal of the kind sells for on the price board and in the payments, buying cards in the store,
/// a loaded book fitted to the game's animals, and the mends of saves made by earlier builds.
/// </summary>
[Collection("ActiveUnit")]
public sealed class CardBookTests
{
    /// <summary>
    /// The half is rounded down: 199 needs 99, and level 1 needs none, so the first upgrade costs
    /// no cards.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(199, 99)]
    public void ALevelNeedsHalfItsNumberInCards(int level, int cards) =>
        Assert.Equal(cards, WarehouseAnimalUpgrdeManager.GetCardsRequiredToUpgradeAnimal(level));

    /// <summary>
    /// The next boost lies strictly above the current level, so at 25 it is already 50. At 200
    /// there is none left, and both lookups answer -1.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 5)]
    [InlineData(25, 50, 10)]
    [InlineData(199, 200, 30)]
    [InlineData(200, -1, -1)]
    public void TheNextBoostFollowsItsTable(int level, int next, int reward)
    {
        Assert.Equal(next, WarehouseUpgradePopup.GetNextBoostLevel(level));
        Assert.Equal(reward, WarehouseUpgradePopup.GetNextBoostReward(level));
    }

    [Fact]
    public void ALevelUpRaisesTheSalePriceOnTheBoardAndInPaymentsAndLowersTheBabyPrice()
    {
        using var run = Start(coins: new CurrencyUnit(1, Notations.M));
        var book = WarehouseAnimalUpgrdeManager.Instance!;
        var unit = UnitController.instance!;
        // Prices are read before the upgrade, since every later check compares against them.
        var sale = book.SalePriceOf("cat");
        var baby = BabyAnimals.AnimalPrice("cat", 1);
        var payment = DeliveryManager.SalePayment(3, 1f);
        // The names are passed as "Cat", "CAT" and "cat" in this test, and all must find the same
        // animal.
        var increase = book.GetSalePriceAdditionAmount("Cat").Amount;

        book.ShowWarehouse();
        book.animalUpgradeItems[0].upgradeBtn!.PerformClick();
        Assert.True(book.warehouseUpgradePopup!.GameObject.ActiveSelf);
        Assert.Equal("Level 1/200", book.warehouseUpgradePopup.levelText!.Value);
        // The tap goes through the object path, so the popup's button must be reachable under
        // these names as well as wired to the upgrade.
        run.Host.Tap("Canvas/Shell/UnlockDialogs/" + WarehouseScreenBuilder.PopupName + "/Panel/Content/UpgradeBtn");

        Assert.Equal(2, book.GetAnimalCurrLevel("CAT"));
        Assert.Equal(sale + increase, book.SalePriceOf("cat"));
        Assert.True(Amount.Compare(book.SalePriceOf("cat"), sale) == CurrencyCompare.greater);
        Assert.True(Amount.Compare(BabyAnimals.AnimalPrice("cat", 1), baby) == CurrencyCompare.less);
        Assert.True(Amount.Compare(DeliveryManager.SalePayment(3, 1f), payment) == CurrencyCompare.greater);
        // The price board must have refreshed itself; the test does nothing to update it.
        Assert.Equal(book.GetAnimalSalePrice("cat").ToDisplayString(), unit.sellPriceText!.Value);
        Assert.Equal(book.GetAnimalPurchasePrice("cat").ToDisplayString(), unit.buyPriceText!.Value);
        Assert.Equal("LEVEL 2", unit.animalLevelText!.Value);
        Assert.Equal("Level 2/200", book.warehouseUpgradePopup.levelText.Value);
        Assert.Equal("LEVEL: 2", book.animalUpgradeItems[0].levelNoText!.Value);

        // Level 2 needs a card the cat does not have.
        book.UpgradeBtn();
        Assert.Equal(2, book.GetAnimalCurrLevel("cat"));
        Assert.True(book.notSufficentCardsMsgPopup!.ActiveSelf);
        // Read back from the store, which shows that the successful upgrade was saved and the
        // refused one left level 2 in place.
        Assert.Equal(2, run.Saves.Store.Load<WarehouseAnimalModel>(SaveKeys.AnimalCards)!.data[0].currLevel);
    }

    [Fact]
    public void AtTheTopLevelThePopupOffersNoUpgrade()
    {
        using var run = Start();
        var book = WarehouseAnimalUpgrdeManager.Instance!;
        book.Find("cat")!.currLevel = WarehouseUpgradePopup.DefaultMaxLevels;
        // Plenty of cards, so a lack of them cannot be why the upgrade is refused.
        book.Find("cat")!.cardsHave = 500;

        book.ShowUpgradePopup(book.GetAnimalData(book.GetAnimalIndex("cat")));
        var popup = book.warehouseUpgradePopup!;
        Assert.False(popup.upgradeBtn!.ActiveSelf);
        Assert.False(popup.nextLevelBoost!.ActiveSelf);
        Assert.True(popup.fullyUpgradedMsg!.ActiveSelf);
        // With the next level's boost hidden, the current sale price is shown at twice its normal
        // size.
        Assert.Equal(2 * popup.normalSaleValueSize, popup.currSalePrice!.Size.Y);

        // The button is hidden, so the handler is called directly to show that it keeps the level
        // at the maximum by itself.
        book.upgradingAnimalName = "cat";
        book.UpgradeBtn();
        Assert.Equal(WarehouseUpgradePopup.DefaultMaxLevels, book.GetAnimalCurrLevel("cat"));
    }

    [Fact]
    public void FiveCardsCostFiveTimesTheFifthCardsPriceAndTheOfferTakesThePriceItShowed()
    {
        using var run = Start(coins: new CurrencyUnit(500, Notations.M));
        var book = WarehouseAnimalUpgrdeManager.Instance!;
        var init = book.Find("cat")!.initCardCost;
        // The whole bundle is priced at its last card: the cost of card 5, times 5.
        // MultiplyCurrency changes the value in place.
        var five = FormulaeManager.CalculateCardCost(5, init);
        five.MultiplyCurrency(5);
        Assert.Equal(five.Amount, book.GetCardsCost(5, "cat").Amount);

        // Offers appear only after the spawn delay; the extra 0.1 carries the clock past it, and
        // cardsSpawned can then be indexed.
        run.Host.AdvanceSeconds(StoreCardsSpawner.SpawnDelay + 0.1);
        var offer = StoreCardsSpawner.Instance!.cardsSpawned[0];
        // The argument is not a number of cards: passing 1 brings the offer to the five-card
        // bundle, as the price below shows.
        offer.UpdateBuyCount(1);
        Assert.Equal(five.ToDisplayString(), offer.priceText!.Value);
        var before = run.Wallet.currencyModel.CurrentAmount.Amount;

        offer.BuyBtn();

        Assert.Equal(before - five.Amount, run.Wallet.currencyModel.CurrentAmount.Amount);
        Assert.Equal(5, book.GetAnimalCardsHave("cat"));
        Assert.Equal(5, book.GetAnimalCardsBoughtCount("cat"));
        // With five cards bought, the next five end at card 10, so the new price is that card's
        // cost times 5.
        var next = FormulaeManager.CalculateCardCost(10, init);
        next.MultiplyCurrency(5);
        Assert.Equal(next.ToDisplayString(), offer.priceText.Value);
        Assert.Equal("5", offer.cardsHaveText!.Value);
    }

    [Fact]
    public void BuyingCardsWithoutTheCoinsOpensTheNoCoinsPopupAndChangesNothing()
    {
        // Start without arguments saves a wallet with zero coins, so even the cheapest offer is
        // out of reach.
        using var run = Start();
        run.Host.AdvanceSeconds(StoreCardsSpawner.SpawnDelay + 0.1);
        var offer = StoreCardsSpawner.Instance!.cardsSpawned[0];

        offer.BuyBtn();

        Assert.True(run.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.Equal(0, WarehouseAnimalUpgrdeManager.Instance!.GetAnimalCardsHave("cat"));
    }

    [Fact]
    public void ALoadedBookIsFittedToTheGamesAnimalsAndKeepsItsProgress()
    {
        var resources = new Engine.Resources.ResourceLibrary(Engine.Resources.ResourceLibrary.FindAssetsRoot());
        var starting = AnimalsLoader.Load(resources, UnitsLoader.Load(resources));
        // Fit changes the saved book in place, so it works on a copy while the starting book stays
        // as the reference.
        var saved = starting.Copy();
        (saved.data[0], saved.data[1]) = (saved.data[1], saved.data[0]);
        // After the swap entry 0 is the dog, which gets level 7. The rabbit is then removed and an
        // unknown dragon added, giving Fit a wrong order, a gap and a stranger at once.
        saved.data[0].currLevel = 7;
        saved.data.RemoveAt(2);
        saved.data.Add(new WarehouseAnimalUpgradeModel { animalName = "dragon" });

        var problems = CardBookFit.Fit(saved, starting);

        Assert.Equal(starting.data.Select(d => d.animalName), saved.data.Select(d => d.animalName));
        // The dog is back at entry 1 with its level, so progress follows the animal's name and not
        // its position.
        Assert.Equal(7, saved.data[1].currLevel);
        Assert.Contains("added rabbit", problems, StringComparison.Ordinal);
        Assert.Contains("dropped dragon", problems, StringComparison.Ordinal);
        // A null answer means nothing needed mending, so fitting a second time changes nothing.
        Assert.Null(CardBookFit.Fit(saved, starting));
    }

    [Fact]
    public void FinishingAUnitsUnlockUnlocksItsAnimalsCardsAndTheStoreOffers()
    {
        using var run = Start(cash: 500);
        run.Host.AdvanceSeconds(StoreCardsSpawner.SpawnDelay + 0.1);
        var book = WarehouseAnimalUpgrdeManager.Instance!;
        Assert.True(book.GetAnimalLockStatus("dog"));

        // Index 1 is the dog's unit, and the 500 cash given at the start pays for its unlock.
        run.Controller.selectedIndex = 1;
        run.Controller.UnlockAnimalWithCash();

        Assert.False(book.GetAnimalLockStatus("dog"));
        Assert.False(run.Saves.Store.Load<WarehouseAnimalModel>(SaveKeys.AnimalCards)!.data[1].isLocked);
        // The store offer shows its buy button only after a further frame, while the book and its
        // save change at once.
        run.Host.Step();
        Assert.True(StoreCardsSpawner.Instance!.cardsSpawned[1].buyBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASaveWhoseOpenUnitsKeptTheirAnimalsLockedIsMendedAtLoad()
    {
        // Three units are open in this save, but no card book is written with it. Building the run
        // is enough for the mend, without RunStart: the first three animals open, and the kiwi
        // stays locked.
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(3), SaveKeys.GameState));
        var book = WarehouseAnimalUpgrdeManager.Instance!;

        Assert.False(book.GetAnimalLockStatus("dog"));
        Assert.False(book.GetAnimalLockStatus("rabbit"));
        Assert.True(book.GetAnimalLockStatus("kiwi"));
        Assert.Equal(["cat", "dog", "rabbit"], book.GetUnlockedAnimals());
        Assert.False(run.Saves.Store.Load<WarehouseAnimalModel>(SaveKeys.AnimalCards)!.data[2].isLocked);
    }

    [Fact]
    public void TheGameUpdateGiftGivesItsCatCardsOnceAndMakesUpForAnEarlierClaimWithoutThem()
    {
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState);
            // GameUpdated at 0 stands for a gift already claimed, so the start itself must hand
            // over the missing cards and record that in GameUpdateCards.
            saves.Settings.SetInt(ConstantsGod.GameUpdated, 0);
        });
        run.RunStart();
        var book = WarehouseAnimalUpgrdeManager.Instance!;
        Assert.Equal(GameUpdateCheck.RewardCards, book.GetAnimalCardsHave("cat"));
        Assert.Equal(1, run.Saves.Settings.GetInt(ConstantsGod.GameUpdateCards));

        run.Restart(TimeSpan.FromMinutes(1));
        run.RunStart();
        // The instance is read again because book was taken before the restart. The count is
        // unchanged, so a second start gives nothing more.
        Assert.Equal(GameUpdateCheck.RewardCards, WarehouseAnimalUpgrdeManager.Instance!.GetAnimalCardsHave("cat"));

        // The claim itself gives no second set.
        run.Dialogs.GameObject.GetComponent<GameUpdateCheck>()!.RewardGameUpdate();
        Assert.Equal(GameUpdateCheck.RewardCards, WarehouseAnimalUpgrdeManager.Instance.GetAnimalCardsHave("cat"));
    }

    [Fact]
    public void TheGameUpdateGiftsClaimGivesTheCatCards()
    {
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState);
            // GameUpdated at 1 leaves the gift waiting: the start gives no cards, and the claim
            // then gives both cards and cash.
            saves.Settings.SetInt(ConstantsGod.GameUpdated, 1);
        });
        run.RunStart();
        Assert.Equal(0, WarehouseAnimalUpgrdeManager.Instance!.GetAnimalCardsHave("cat"));
        var cash = run.Wallet.GetCash();

        run.Dialogs.GameObject.GetComponent<GameUpdateCheck>()!.RewardGameUpdate();

        Assert.Equal(GameUpdateCheck.RewardCards, WarehouseAnimalUpgrdeManager.Instance.GetAnimalCardsHave("cat"));
        Assert.Equal(cash + GameUpdateCheck.RewardCash, run.Wallet.GetCash());
    }

    /// <summary>
    /// Starts a game with one open unit and the given money. The saves are written in the callback,
    /// so that the game loads them as it starts; omitted amounts are zero. The caller owns the run
    /// and must dispose it.
    /// </summary>
    private static GameRun Start(int cash = 0, CurrencyUnit? coins = null)
    {
        var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(coins ?? CurrencyUnit.Zero(), cash), SaveKeys.Wallet);
        });
        run.RunStart();
        return run;
    }
}
