/*
 * Turns one day's reward into calls on the gifts interface: cash is added, chests open singly or
 * as a chain, and boosters run as routines on this manager. RewardClaimedBtn calls it before it
 * advances the claim count and saves.
 */
namespace Menagerio;

public partial class DailyRewardManager
{
    /// <summary>Grants <paramref name="day"/>'s gift by its kind.</summary>
    public void Grant(RewardModel day)
    {
        ArgumentNullException.ThrowIfNull(day);
        if (gifts is null)
        {
            return;
        }

        var amount = day.rewardAmount;
        switch (day.reward)
        {
            case RewardItems.Cash:
                gifts.AddCash(amount);
                break;
            case RewardItems.SilverChest:
            case RewardItems.GoldChest:
            case RewardItems.PlatiniumChest:
            case RewardItems.DiamondChest:
                // The enum's number doubles as the chest kind, so renumbering these members
                // changes which chest opens; the combined gifts below pass 1 and 2 directly.
                var kind = (int)day.reward;
                // An amount of 0 or 1 still opens one chest; an amount of 3 hands over a chain of
                // three equal kinds.
                if (amount < 2)
                {
                    gifts.OpenChest(kind);
                }
                else
                {
                    var chain = new List<int>(amount);
                    for (var i = 0; i < amount; i++)
                    {
                        chain.Add(kind);
                    }

                    gifts.OpenChests(chain);
                }

                break;
            case RewardItems.Doubler:
                StartRoutine(gifts.FullDoubler());
                break;
            case RewardItems.Speedup:
                StartRoutine(gifts.FullSpeedup());
                break;
            case RewardItems.Cash_SilverChest:
                gifts.AddCash(amount);
                gifts.OpenChest(1);
                break;
            case RewardItems.Cash_GoldChest:
                gifts.AddCash(amount);
                gifts.OpenChest(2);
                break;
            case RewardItems.Silver_GoldChest:
                gifts.OpenChests([1, 2]);
                break;
            case RewardItems.Boosters:
                // Both routines start in turn, the second without waiting for the first to finish.
                StartRoutine(gifts.FullSpeedup());
                StartRoutine(gifts.FullDoubler());
                break;
        }
    }
}
