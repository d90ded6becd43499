using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class AchievementsManager
{
    /// <summary>Builds one card per definition under <see cref="achievementParent"/>, scaled <see cref="CardScale"/>, and fills it.</summary>
    public void CreateAchievementsScreen()
    {
        foreach (var card in achievementsList)
        {
            card.GameObject.Destroy();
        }

        achievementsList.Clear();
        if (achievementTemplate is null || achievementParent is null)
        {
            return;
        }

        for (var i = 0; i < achievements.Count; i++)
        {
            var go = World.Instantiate(achievementTemplate, achievementParent);
            go.Transform.LocalScale = new System.Numerics.Vector2(CardScale, CardScale);
            go.SetActive(true);
            var card = go.GetComponent<Achievement>();
            if (card is null)
            {
                go.Destroy();
                continue;
            }

            card.FillValues(achievementsSaved[i], achievements[i]);
            achievementsList.Add(card);
        }
    }

    /// <summary>Refills every card with its record and definition.</summary>
    public void UpdateAchievementsScreen()
    {
        foreach (var card in achievementsList)
        {
            card.FillValues(card.data1Saved, card.data2Saved);
        }
    }

    /// <summary>The achievements button: the list scrolls to its top and is refreshed, the screen shows, and the button sound plays.</summary>
    public void OpenAchievementsScreen()
    {
        OpenAchievementsPanel();
        achievementScreen?.SetActive(true);
        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>Scrolls the list to its top and refreshes every card.</summary>
    public void OpenAchievementsPanel()
    {
        if (achievementsScroll is not null)
        {
            achievementsScroll.NormalizedPosition = 1f;
        }

        UpdateAchievementsScreen();
        AchievementArrowDisable();
    }
}
