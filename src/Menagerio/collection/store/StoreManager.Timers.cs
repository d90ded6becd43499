using System.Collections;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class StoreManager
{
    /// <summary>Titles and texts of the device notification each free slot schedules when it starts waiting.</summary>
    public static readonly (string Title, string Text)[] SlotNotifications =
    [
        ("FREE CHEST AVAILABLE", "Hourly free chest is available is shop"),
        ("FREE SILVER CHEST AVAILABLE", "Go now your free silver chest is waiting for you!"),
        ("FREE GOLD CHEST AVAILABLE", "Free gold chest is ready to open "),
        ("FREE DIAMOND CHEST AVAILABLE", "Unlock free diamond chest available to boost earning to infinite "),
        ("FREE PLATINUM CHEST AVAILABLE", "Unlock free platinum chest. Biggest chest in game hurry now"),
    ];

    /// <summary>Whether the free coins or any free slot can be taken now.</summary>
    public bool AnyFreeReward
    {
        get
        {
            if (storeModel.storeChests.Count == 0)
            {
                return false;
            }

            if (storeModel.isCoinAvailable)
            {
                return true;
            }

            foreach (var chest in storeModel.storeChests)
            {
                if (chest.isAvailable)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether the free coins can be taken now and would pay something.</summary>
    public bool FreeCoinsWorthTaking => storeModel.isCoinAvailable && storeModel.storeChests.Count > 0 && GetEarning().Value > 0d;

    /// <summary>Whether a free chest slot can be opened now.</summary>
    public bool FreeChestWaiting => storeModel.storeChests.Exists(static c => c.isAvailable);

    /// <summary>Every second, from a second after start: shows the free offers that are ready, sets the store up once, and runs the timers.</summary>
    public IEnumerator EverySecond()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            Tick();
        }
    }

    /// <summary>One step of the every-second routine.</summary>
    public void Tick()
    {
        var chests = storeModel.storeChests;
        if (chests.Count > 0)
        {
            if (storeModel.isCoinAvailable)
            {
                StoreNotify?.SetActive(true);
                coinsBottomBarNotifier?.SetActive(true);
                CoinsAdsButton?.SetActive(true);
            }
            else
            {
                CoinsAdsButton?.SetActive(false);
                coinsBottomBarNotifier?.SetActive(false);
            }

            CoinsUnlockTime?.GameObject.SetActive(!storeModel.isCoinAvailable);

            for (var i = 0; i < chests.Count && i < ChestAdsButton.Length; i++)
            {
                if (chests[i].isAvailable)
                {
                    StoreNotify?.SetActive(true);
                    chestsBottomBarNotifier?.SetActive(true);
                    ChestAdsButton[i]?.SetActive(true);
                    ChestUnlockTime[i]?.GameObject.SetActive(false);
                }
                else
                {
                    ChestAdsButton[i]?.SetActive(false);
                }
            }
        }
        else if (firstStepsDone?.Invoke() == true)
        {
            SetUp();
        }

        CheckFreeRewardsAvailable();
    }

    /// <summary>Runs the waiting times: their texts, and the offers whose time has come become available.</summary>
    public void CheckFreeRewardsAvailable()
    {
        var now = GameTime.Now;
        var changed = false;
        // The texts change every second: written into the labels' own buffers, they make no strings.
        Span<char> text = stackalloc char[StoreTimes.MaxLength];
        if (!storeModel.isCoinAvailable && storeModel.storeChests.Count > 0)
        {
            var s = StoreTimes.SecondsUntil(storeModel.freeCoinsTime, now);
            if (CoinsUnlockTime is not null)
            {
                CoinsUnlockTime.SetChars(text[..StoreTimes.WriteCoinsWait(text, Math.Max(0, s))]);
            }

            if (s <= 0)
            {
                storeModel.isCoinAvailable = true;
                changed = true;
            }
        }

        var chests = storeModel.storeChests;
        for (var i = 0; i < chests.Count; i++)
        {
            if (chests[i].isAvailable)
            {
                continue;
            }

            var s = StoreTimes.SecondsUntil(chests[i].ReadyTime, now);
            var timer = i < ChestUnlockTime.Length ? ChestUnlockTime[i] : null;
            if (s <= 0)
            {
                chests[i].isAvailable = true;
                timer?.GameObject.SetActive(false);
                changed = true;
            }
            else if (timer is not null)
            {
                timer.SetChars(text[..StoreTimes.WriteChestWait(text, s, i != 0)]);
                timer.GameObject.SetActive(true);
            }
        }

        if (changed)
        {
            SaveDataParams();
        }
    }

    /// <summary>Schedules the device notification of free slot <paramref name="index"/> for when it is ready.</summary>
    public void SendNotificationOfChest(int index)
    {
        if (index < 0 || index >= SlotNotifications.Length || index >= FreeChestTimes.Length)
        {
            return;
        }

        var (title, text) = SlotNotifications[index];
        sendNotification?.Invoke(title, text, FreeChestTimes[index]);
    }

    /// <summary>The store's first setting up: free coins ready now, every slot waiting its time.</summary>
    private void SetUp()
    {
        var now = GameTime.Now;
        storeModel.freeCoinsTime = now.AddMinutes(FreeCoinsTimeInMinutes);
        storeModel.isCoinAvailable = true;
        storeModel.closeTime = now;
        storeModel.storeChests = new List<storeChest>(FreeChestTimes.Length);
        for (var i = 0; i < FreeChestTimes.Length; i++)
        {
            storeModel.storeChests.Add(new storeChest { isAvailable = false, ReadyTime = now.AddMinutes(FreeChestTimes[i]) });
            SendNotificationOfChest(i);
        }

        SaveDataParams();
    }
}
