using System.Globalization;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the daily gifts table, "content/daily_rewards.json": at least one day, each a known
/// kind of gift with an amount of at least 1 (a gift of nothing would be a claim that gives nothing).
/// </summary>
public static class DailyRewardsLoader
{
    /// <summary>Resource path of the table.</summary>
    public const string FilePath = "content/daily_rewards.json";

    /// <summary>The most chests one day may give, so that a chain stays one the player sits through.</summary>
    public const int MaxChests = 10;

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/>.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static DailyRewardsContent Load(ResourceLibrary resources) => Parse(ContentTableReader.ReadText(resources, FilePath));

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names it in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static DailyRewardsContent Parse(string json, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.DailyRewardsDocument, file, "daily rewards table", namesLine: false);
        if (document?.rewards is not { Count: > 0 } entries)
        {
            throw new ContentException($"{file}: rewards is missing or empty");
        }

        var days = new List<RewardModel>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var prefix = file + ": rewards[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            var entry = entries[i] ?? throw new ContentException(prefix[..^1] + " is missing");
            if (!Enum.TryParse<RewardItems>(entry.reward, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(entry.reward, out _))
            {
                throw new ContentException($"{prefix}reward '{entry.reward}' is not a kind of gift");
            }

            var amount = entry.rewardAmount ?? throw new ContentException(prefix + "rewardAmount is missing");
            if (amount < 1)
            {
                throw new ContentException($"{prefix}rewardAmount {amount} is below 1");
            }

            if (kind is >= RewardItems.SilverChest and <= RewardItems.DiamondChest && amount > MaxChests)
            {
                throw new ContentException($"{prefix}rewardAmount {amount} chests is more than {MaxChests}");
            }

            days.Add(new RewardModel
            {
                reward = kind,
                rewardAmount = amount,
                otherRewardAmount = Math.Max(0, entry.otherRewardAmount ?? 0),
                multiRewards = entry.multiRewards ?? false,
            });
        }

        return new DailyRewardsContent(days, document.loopRewards ?? false);
    }
}
