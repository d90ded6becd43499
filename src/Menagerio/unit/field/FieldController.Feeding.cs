using System.Collections;
using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class FieldController
{
    /// <summary>Seconds an empty store waits before the food storage shows its upgrade hint.</summary>
    public const float LowFoodHintSeconds = 5f;

    private static readonly WaitSeconds LowFoodWait = Wait.Seconds(LowFoodHintSeconds);

    private Routine? _lowFoodRoutine;
    private int _shownFeedHave = -1;
    private int _shownFeedLimit = -1;

    /// <summary>
    /// Puts food from a feeder into the store. The store never holds more than its own limit nor more
    /// than the food storage's capacity; food beyond that is lost, the feeder has already given it.
    /// </summary>
    public void AddFeed(int amount)
    {
        if (feedHave < 0)
        {
            feedHave = 0;
        }

        var storage = StorageCapacity();
        if (feedHave < storage)
        {
            feedHave = Math.Min(feedLimit, feedHave + Math.Min(storage - feedHave, amount));
            ShowFoodStorage();
        }

        UpdateFood();
        StopLowFoodRoutine();
    }

    /// <summary>
    /// Takes one ration out of the store. A ration is handed out whole even when the store holds less;
    /// an emptied store asks the food storage for its upgrade hint a little later, unless the field is
    /// at its top level.
    /// </summary>
    public void SubtractFeed(int amount)
    {
        var rest = feedHave - amount;
        if (rest <= 0)
        {
            feedHave = 0;
            ShowFoodStorage();
            if (fieldModel.currentLevel < MaxLevel())
            {
                if (_lowFoodRoutine is null || !_lowFoodRoutine.IsRunning)
                {
                    _lowFoodRoutine = StartRoutine(LowFoodHint());
                }

                UpdateFood();
                return;
            }

            EnableFoodIndication(false);
        }
        else
        {
            feedHave = rest;
            ShowFoodStorage();
        }

        StopLowFoodRoutine();
        UpdateFood();
    }

    /// <summary>Bowls show food while the store holds any, and their empty look otherwise.</summary>
    public void UpdateFood()
    {
        var full = feedHave > 0;
        for (var i = 0; i < foods.Count; i++)
        {
            var bowl = foods[i];
            if (bowl.Transform.ChildCount == 0)
            {
                bowl.Enabled = full;
                continue;
            }

            bowl.Enabled = full;
            bowl.Transform.GetChild(0).GameObject.SetActive(!full);
        }
    }

    /// <summary>Shows the second bowl of plate <paramref name="plateIndex"/>.</summary>
    public void EnableFoodSource(int plateIndex)
    {
        var index = (2 * plateIndex) + 1;
        if (index >= 0 && index < foods.Count)
        {
            foods[index].GameObject.SetActive(true);
        }
    }

    /// <summary>Hands a ration to one hungry animal per frame, the animals in turn.</summary>
    protected override void Update()
    {
        if (!isStarted || feedHave <= 0 || growingAnimal.Count == 0)
        {
            return;
        }

        if (foodSupplyIndex >= growingAnimal.Count)
        {
            foodSupplyIndex = 0;
        }

        var animal = growingAnimal[foodSupplyIndex];
        if (animal.CurrentFeed == 0 && animal.isGrowing)
        {
            var ration = Unit?.RequiredFeedToAnimal ?? 0;
            animal.CurrentFeed = ration;
            SubtractFeed(ration);
        }

        foodSupplyIndex++;
        if (foodSupplyIndex >= growingAnimal.Count)
        {
            foodSupplyIndex = 0;
        }
    }

    private IEnumerator LowFoodHint()
    {
        yield return LowFoodWait;
        EnableFoodIndication(true);
        _lowFoodRoutine = null;
    }

    private void StopLowFoodRoutine()
    {
        if (_lowFoodRoutine is not null)
        {
            StopRoutine(_lowFoodRoutine);
            _lowFoodRoutine = null;
        }
    }

    /// <summary>"have/limit", rebuilt only when either number changed, so feeding does not allocate every frame.</summary>
    private void ShowFoodStorage()
    {
        if (currFoodStorage is null || (_shownFeedHave == feedHave && _shownFeedLimit == feedLimit))
        {
            return;
        }

        _shownFeedHave = feedHave;
        _shownFeedLimit = feedLimit;
        currFoodStorage.Value = _foodTexts.Get(feedHave, feedLimit, s_foodText);
    }

    // The store's texts for one capacity are made once each, not on every ration handed out.
    private readonly NumberTextCache _foodTexts = new();

    private static readonly Func<int, int, string> s_foodText = static (have, limit) =>
        string.Create(CultureInfo.InvariantCulture, $"{have}/{limit}");

    private static float MaxLevel() => Unit?.FieldMaxLevel ?? float.MaxValue;
}
