namespace Menagerio;

/// <summary>One line of a chest's contents: cash, minutes of earnings for coins, or a number of cards.</summary>
public sealed class ChestReward(ChestRewards comingreward, float comingQantity)
{
    public ChestRewards reward = comingreward;

    public float quantity = comingQantity;

    /// <summary>The animal whose cards the line holds; null for coins and cash.</summary>
    public string? Animal => reward >= ChestRewards.Cat ? reward.ToString() : null;
}
