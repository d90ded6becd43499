using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A strip of tab buttons over a stack of panels: the chosen tab wears the highlight, which carries
/// the tab's label, and only its panel shows. The end tabs place the highlight at a corner, so that
/// it follows the rounded ends of the strip.
/// </summary>
public class TabsController : Component
{
    /// <summary>The tab buttons, in order; each one's first child holds its label.</summary>
    public List<Button> tabBtns = [];

    /// <summary>The panels, in the order of the buttons.</summary>
    public List<GameObject> tabs = [];

    /// <summary>The highlight, moved onto the chosen tab.</summary>
    public Transform? enableImg;

    /// <summary>The highlight's label.</summary>
    public Text? enableText;

    /// <summary>Where the highlight sits on a tab between the ends.</summary>
    public Vector2 enableImgPos;

    /// <summary>Where the highlight sits on the first tab; the last takes its mirror (-x, y).</summary>
    public Vector2 enableImgCornerPos;

    /// <summary>The tab chosen last; -1 before any.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Chooses tab <paramref name="index"/>: the highlight and its label move onto it and only its panel shows.</summary>
    public void SwitchTabBtn(int index)
    {
        if (index < 0 || index >= tabBtns.Count)
        {
            return;
        }

        var tab = tabBtns[index].Transform;
        if (enableImg is not null)
        {
            enableImg.SetParent(tab);
            enableImg.SetSiblingIndex(1);
            enableImg.LocalPosition = index == 0
                ? enableImgCornerPos
                : index == tabBtns.Count - 1 ? new Vector2(-enableImgCornerPos.X, enableImgCornerPos.Y) : enableImgPos;
        }

        if (enableText is not null && tab.ChildCount > 0 && tab.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            enableText.Value = label.Value;
        }

        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].SetActive(false);
        }

        if (index < tabs.Count)
        {
            tabs[index].SetActive(true);
        }

        SelectedIndex = index;
    }
}
