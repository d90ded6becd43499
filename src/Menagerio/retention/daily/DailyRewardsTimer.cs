using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>On an object that shows the daily countdown: runs it while the object shows.</summary>
public class DailyRewardsTimer : Component
{
    /// <summary>The object showed.</summary>
    protected override void OnEnable() => DailyRewardManager.Instance?.StartTimer();

    /// <summary>The object hid.</summary>
    protected override void OnDisable() => DailyRewardManager.Instance?.StopTimer();
}
