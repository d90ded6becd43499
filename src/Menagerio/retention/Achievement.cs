using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One achievement's card: icon, name, description with the target, a progress bar, the reward the next
/// level pays, and the claim button with the cash that waits. A card with cash waiting moves to the top
/// of the list; a finished card fills its bar and keeps only the claim button.
/// </summary>
public class Achievement : Component
{
    public Image? icon;

    public Image? progressBar;

    public Text? progressText;

    public Text? nameText;

    public Text? descriptionText;

    /// <summary>The reward the next level pays.</summary>
    public Text? rewardAmountText;

    /// <summary>The group that holds the next level's reward; hidden on a finished card.</summary>
    public GameObject? rewardGroup;

    public Button? claimButton;

    /// <summary>"x" and the cash on the claim button: waiting, or the next level's reward.</summary>
    public Text? totalRewardAmountText;

    /// <summary>The vertical position the claim button takes on a finished card.</summary>
    public float finishedClaimY;

    /// <summary>The saved record the card shows.</summary>
    public AchievementSaveModel? data1Saved;

    /// <summary>The definition the card shows.</summary>
    public AchievementModel? data2Saved;

    private float _claimRestY = float.NaN;

    /// <summary>Shows <paramref name="data1"/> with <paramref name="data2"/>; nothing unless both are given.</summary>
    public void FillValues(AchievementSaveModel? data1, AchievementModel? data2)
    {
        data1Saved = data1;
        data2Saved = data2;
        if (data1 is null || data2 is null)
        {
            return;
        }

        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp((float)data1.countsDone / data1.countsTodo, 0f, 1f);
        }

        SetText(progressText, data2.countsToDo.Count == 0 ? "" : Digits(data1.countsDone) + " / " + Digits(data1.countsTodo));
        SetText(nameText, data1.name);
        SetText(descriptionText, data2.useValueInDescription
            ? data2.descriptionPrefix + " " + Digits(data1.countsTodo) + " " + data2.descriptionPostfix
            : data2.descriptionPrefix + data2.descriptionPostfix);
        if (icon is not null)
        {
            icon.Sprite = data2.icon;
            icon.Enabled = data2.icon is not null;
        }

        SetText(rewardAmountText, Digits(AchievementsManager.NextReward(data2, data1)));
        UpdateClaimBtn(!data1.rewardClaimed);
        if (!data1.rewardClaimed)
        {
            Transform.SetAsFirstSibling();
        }

        var finished = data2.totalRecursions > 0 && data1.recursionsDone >= data2.totalRecursions;
        progressText?.GameObject.SetActive(!finished);
        rewardGroup?.SetActive(!finished);
        if (finished && progressBar is not null)
        {
            progressBar.FillAmount = 1f;
        }

        if (claimButton is not null)
        {
            var at = claimButton.Transform.LocalPosition;
            if (float.IsNaN(_claimRestY))
            {
                _claimRestY = at.Y;
            }

            claimButton.Transform.LocalPosition = at with { Y = finished ? finishedClaimY : _claimRestY };
        }
    }

    /// <summary>Shows the claim button while <paramref name="active"/>; hidden, the total tells the next level's reward instead.</summary>
    public void UpdateClaimBtn(bool active)
    {
        claimButton?.GameObject.SetActive(active);
        if (active && data1Saved is not null)
        {
            SetText(totalRewardAmountText, "x" + Digits(data1Saved.claimAmount));
        }
        else if (data1Saved is not null && data2Saved is not null)
        {
            SetText(totalRewardAmountText, "x" + Digits(AchievementsManager.NextReward(data2Saved, data1Saved)));
        }
    }

    /// <summary>The claim button: the waiting cash goes to the wallet, the card is marked claimed, and the reward sound plays.</summary>
    public void RewardClaimedBtn()
    {
        if (data1Saved is not { rewardClaimed: false } saved)
        {
            return;
        }

        CurrencyManager.Instance?.AddCash(saved.claimAmount);
        var manager = AchievementsManager.Instance;
        manager?.UpdateRewardClaimed(saved.name);
        SoundManager.Instance?.PlayRewardClaimSound();
        manager?.reportEvent?.Invoke(AnalyticsEvents.AchievementCollect);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string text)
    {
        if (label is not null && label.Value != text)
        {
            label.Value = text;
        }
    }
}
