using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Two looks of one thing, such as a closed and an opened box: the closed one shows first, and switching shows the other.</summary>
public class SwitchBox : Component
{
    /// <summary>The look switched to.</summary>
    public GameObject? toEnable;

    /// <summary>The look shown first.</summary>
    public GameObject? toDisable;

    /// <summary>Switch at once on the first frame.</summary>
    public bool switchOnStart;

    /// <summary>Shows the first look, then switches when told to.</summary>
    protected override void Start()
    {
        toDisable?.SetActive(true);
        toEnable?.SetActive(false);
        if (switchOnStart)
        {
            SwitchToEnable();
        }
    }

    /// <summary>Shows the other look, with the box-opening sound.</summary>
    public void SwitchToEnable()
    {
        toEnable?.SetActive(true);
        toDisable?.SetActive(false);
        SoundManager.Instance?.PlayChestOpeningSound();
    }

    /// <summary>Back to the first look, quietly.</summary>
    public void SwitchToDisable()
    {
        toEnable?.SetActive(false);
        toDisable?.SetActive(true);
    }
}
