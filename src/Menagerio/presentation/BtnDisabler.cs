using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Greys out a station's upgrade button while it must not work (the station is at its top level):
/// the button stops reacting and greys, its price and coin icon go, and the level label takes its
/// larger, centred place; enabling puts everything back.
/// </summary>
public class BtnDisabler : Component
{
    /// <summary>The level label's font size on a working button.</summary>
    public const float EnabledFontSize = 25f;

    /// <summary>The level label's font size on a greyed button.</summary>
    public const float DisabledFontSize = 32f;

    /// <summary>The button.</summary>
    public Button? btn;

    /// <summary>The level label's frame, moved and resized.</summary>
    public Transform? currLevel;

    /// <summary>The level label.</summary>
    public Text? currLevelText;

    /// <summary>Shown only while the button works.</summary>
    public GameObject? coinIcon;

    /// <summary>The price, shown only while the button works.</summary>
    public GameObject? cost;

    /// <summary>The level frame's size on a working button.</summary>
    public Vector2 enableSize = new(97.8f, 22.095f);

    /// <summary>The level frame's size on a greyed button.</summary>
    public Vector2 disableSize = new(104.68f, 48.105f);

    /// <summary>The level frame's position on a working button.</summary>
    public Vector2 enablePos = new(-23.97f, 16.688f);

    /// <summary>The level frame's position on a greyed button.</summary>
    public Vector2 disablePos = new(-20.53f, 3.6832f);

    /// <summary>True after <see cref="DisableBtn"/> until <see cref="EnableBtn"/>.</summary>
    public bool IsDisabled { get; private set; }

    /// <summary>
    /// Works <paramref name="button"/> as <paramref name="working"/> says, through its greying when it
    /// has one, else by its reacting alone.
    /// </summary>
    public static void SetWorking(Button? button, bool working)
    {
        if (button is null)
        {
            return;
        }

        if (button.GetComponent<BtnDisabler>() is not { } greying)
        {
            button.Interactable = working;
        }
        else if (working)
        {
            greying.EnableBtn();
        }
        else
        {
            greying.DisableBtn();
        }
    }

    /// <summary>The button stops reacting; price and coin icon hide; the level label grows into its greyed place.</summary>
    public void DisableBtn()
    {
        IsDisabled = true;
        Apply(working: false, disableSize, disablePos, DisabledFontSize);
    }

    /// <summary>The button reacts again with its price and coin icon; the level label goes back.</summary>
    public void EnableBtn()
    {
        IsDisabled = false;
        Apply(working: true, enableSize, enablePos, EnabledFontSize);
    }

    private void Apply(bool working, Vector2 size, Vector2 position, float fontSize)
    {
        if (btn is not null)
        {
            btn.Interactable = working;
        }

        coinIcon?.SetActive(working);
        cost?.SetActive(working);
        if (currLevel is not null)
        {
            currLevel.Size = size;
            currLevel.LocalPosition = position;
        }

        if (currLevelText is not null)
        {
            currLevelText.FontSize = fontSize;
        }
    }
}
