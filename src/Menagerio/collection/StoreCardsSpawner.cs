using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The store's card section: one card offer per animal kind, built a second after start (once the card
/// book has loaded) and rebuilt after every unit unlock, when a kind comes out of its lock.
/// </summary>
public class StoreCardsSpawner : Component
{
    /// <summary>Seconds after the first frame at which the offers are built.</summary>
    public const float SpawnDelay = 1f;

    /// <summary>The store's card section of the running scene.</summary>
    public static StoreCardsSpawner? Instance;

    /// <summary>Parent of the offers; its height follows their count.</summary>
    public Transform? cardsParent;

    /// <summary>Builds one offer.</summary>
    public Template? cardTemplate;

    /// <summary>Height of one offer and the gap between two.</summary>
    public float rowHeight = 230f;

    public float rowGap = 16f;

    /// <summary>Told when the section's height changes, so that the store lays its sections out again.</summary>
    public event Action? Rebuilt;

    public GameObject? cardSection;

    public GameObject? storeScreen;

    public WarehouseAnimalUpgrdeManager? book;

    public List<UpgradeCardItem> cardsSpawned = [];

    /// <summary>Builds one offer per entry of the live record, in order.</summary>
    public void SpawnCards()
    {
        if (book is null || cardsParent is null || cardTemplate is null)
        {
            return;
        }

        book.EnsureLoaded();
        var data = book.animalData.data;
        for (var i = 0; i < data.Count; i++)
        {
            var entry = data[i];
            var offer = cardTemplate.Instantiate(World, cardsParent);
            offer.Transform.LocalPosition = new Vector2(0f, -(rowHeight / 2f) - (i * (rowHeight + rowGap)));
            var item = offer.GetComponent<UpgradeCardItem>()!;
            item.book = book;
            cardsSpawned.Add(item);
            var label = i < book.animalNames.Count ? book.animalNames[i] : entry.animalName;
            item.FeedData(entry.animalName, label, book.GetAnimalCardBg(entry.animalName), book.GetAnimalCardCost(entry.animalName).ToDisplayString(), entry.isLocked);
        }

        cardsParent.Size = new Vector2(cardsParent.Size.X, data.Count * (rowHeight + rowGap));
        Rebuilt?.Invoke();
    }

    /// <summary>Throws the offers away and builds them again (after a unit unlock).</summary>
    public void UpdateCards()
    {
        if (cardsParent is null)
        {
            return;
        }

        for (var i = cardsParent.ChildCount - 1; i >= 0; i--)
        {
            cardsParent.GetChild(i).GameObject.Destroy();
        }

        cardsSpawned = [];
        SpawnCards();
    }

    /// <summary>Brings every offer's card counts up to date.</summary>
    public void UpdateCardsAmount()
    {
        foreach (var offer in cardsSpawned)
        {
            offer.UpdateCardsHave();
        }
    }

    /// <summary>Becomes the card section of the scene.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Builds the offers a second from now.</summary>
    protected override void Start() => CallAfter(SpawnDelay, SpawnCards);

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
