using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class WarehouseAnimalUpgrdeManager
{
    /// <summary>The achievement every level-up counts towards.</summary>
    public const string AnimalUpgraderAchievement = "Animal Upgrader";

    /// <summary>Tiles per row of the warehouse screen.</summary>
    public const int TilesPerRow = 3;

    /// <summary>The warehouse screen's tiles, one per kind in record order.</summary>
    public List<AnimalUpgradeItem> animalUpgradeItems = [];

    /// <summary>The upgrade popup.</summary>
    public WarehouseUpgradePopup? warehouseUpgradePopup;

    /// <summary>The warehouse screen.</summary>
    public GameObject? warehouseScreen;

    /// <summary>Told when an upgrade needs more cards than the kind holds.</summary>
    public GameObject? notSufficentCardsMsgPopup;

    /// <summary>Builds one warehouse tile.</summary>
    public Template? itemTemplate;

    /// <summary>Parent of the tiles; its height grows with their rows.</summary>
    public Transform? upgradeScreenParent;

    /// <summary>Size of one tile and the gap between tiles, for laying them out in rows.</summary>
    public Vector2 tileSize = new(280f, 420f);

    public float tileGap = 20f;

    /// <summary>The animal of the open upgrade popup.</summary>
    public string upgradingAnimalName = "cat";

    /// <summary>Opens the warehouse screen with every tile current.</summary>
    public void ShowWarehouse()
    {
        for (var i = 0; i < animalData.data.Count; i++)
        {
            UpdateScreenData(i);
        }

        warehouseScreen?.SetActive(true);
        PointCardArrow();
        SoundManager.Instance?.Side_panel_inmap_button_Sound();
    }

    /// <summary>Closes the warehouse screen.</summary>
    public void HideWarehouse() => warehouseScreen?.SetActive(false);

    /// <summary>Fills the upgrade popup with <paramref name="data"/> and opens it.</summary>
    public void ShowUpgradePopup(WarehouseAnimalUpgradeModel? data)
    {
        if (data is null || warehouseUpgradePopup is null)
        {
            return;
        }

        warehouseUpgradePopup.FeedData(data);
        warehouseUpgradePopup.ShowPopup();
    }

    /// <summary>
    /// The popup's upgrade button: spends the cards the level needs and raises the level, or says that
    /// cards are missing. A kind still locked, or at the top level, is not raised.
    /// </summary>
    public void UpgradeBtn()
    {
        var index = GetExactIndex(upgradingAnimalName);
        if (index < 0)
        {
            return;
        }

        var entry = animalData.data[index];
        var top = warehouseUpgradePopup?.maxLevels ?? WarehouseUpgradePopup.DefaultMaxLevels;
        if (entry.isLocked || entry.currLevel >= top)
        {
            return;
        }

        var need = GetCardsRequiredToUpgradeAnimal(entry.currLevel);
        if (entry.cardsHave < need)
        {
            notSufficentCardsMsgPopup?.SetActive(true);
            return;
        }

        UpdateAnimalCards(entry.animalName, -need, false);
        UpgradeAnimalLevel(entry.animalName);
        warehouseUpgradePopup?.FeedData(entry);
        SoundManager.Instance?.Upgrade_Sound();
        AchievementsManager.Instance?.UpdateAchievementsProgress(AnimalUpgraderAchievement, 1);
        if (UnitController.instance is { isAnimalCardUpgradeArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.AnimalCardUpgradeArrowDisable();
        }
    }

    /// <summary>Refills the tile of entry <paramref name="index"/>, and the popup when it shows that kind.</summary>
    public void UpdateScreenData(int index)
    {
        if (GetAnimalData(index) is not { } entry)
        {
            return;
        }

        if (index < animalUpgradeItems.Count)
        {
            animalUpgradeItems[index].FeedData(entry);
        }

        if (warehouseUpgradePopup is { } popup && popup.GameObject.ActiveSelf && string.Equals(popup.shownAnimal, entry.animalName, StringComparison.OrdinalIgnoreCase))
        {
            popup.FeedData(entry);
        }
    }

    /// <summary>The tutorial's card arrow goes on the upgrade button of the tile of the unit on screen.</summary>
    private void PointCardArrow()
    {
        var arrow = UIHandler.Instance?.AnimalCardArrow?.GetComponent<TutorialArrow>();
        var room = UnitController.instance?.RoomNo ?? -1;
        if (arrow is null || room < 0 || room >= animalUpgradeItems.Count || animalUpgradeItems[room].upgradeBtn is not { } button)
        {
            return;
        }

        if (arrow.Transform.Parent != button.Transform)
        {
            arrow.PointAt(button.Transform, new Vector2(0f, -1f));
        }
    }

    /// <summary>Creates one tile per kind of the starting record under <see cref="upgradeScreenParent"/>, in rows.</summary>
    private void CreateItems()
    {
        if (itemTemplate is null || upgradeScreenParent is null || animalUpgradeItems.Count > 0)
        {
            return;
        }

        var count = animalsInGame.data.Count;
        var rows = (count + TilesPerRow - 1) / TilesPerRow;
        var height = (rows * (tileSize.Y + tileGap)) + tileGap;
        upgradeScreenParent.Size = new Vector2(upgradeScreenParent.Size.X, height);
        var left = -((TilesPerRow * tileSize.X) + ((TilesPerRow - 1) * tileGap)) / 2f;
        for (var i = 0; i < count; i++)
        {
            var row = i / TilesPerRow;
            var column = i % TilesPerRow;
            var tile = itemTemplate.Instantiate(World, upgradeScreenParent);
            tile.Transform.LocalPosition = new Vector2(
                left + (tileSize.X / 2f) + (column * (tileSize.X + tileGap)),
                -tileGap - (tileSize.Y / 2f) - (row * (tileSize.Y + tileGap)));
            var item = tile.GetComponent<AnimalUpgradeItem>()!;
            item.book = this;
            animalUpgradeItems.Add(item);
        }
    }
}
