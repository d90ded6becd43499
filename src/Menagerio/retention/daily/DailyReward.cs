using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>One day's card on the gifts screen: the day, what it gives, and a claimed mark once taken.</summary>
public class DailyReward : Component
{
    public int id;

    public Image? icon;

    public Text? dayText;

    public Text? quantityText;

    public GameObject? claimText;

    public GameObject? claimBg;

    /// <summary>Shows <paramref name="data"/>.</summary>
    public void FeedData(DailyRewardModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        id = data.day;
        if (dayText is not null)
        {
            dayText.Value = "DAY " + data.day.ToString(CultureInfo.InvariantCulture);
        }

        if (quantityText is not null)
        {
            quantityText.Value = data.multiReward ? "x" + data.quantity + " + x" + data.otherQuantity : "x" + data.quantity;
        }

        UpdateData(data.claimStatus);
    }

    /// <summary>Shows the claimed mark, and hides the quantity, once the day is claimed.</summary>
    public void UpdateData(bool claimStatus)
    {
        claimText?.SetActive(claimStatus);
        claimBg?.SetActive(claimStatus);
        quantityText?.GameObject.SetActive(!claimStatus);
    }
}
