using Menagerio.Engine.Rendering;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A popup object of the shell: shown, it plays the popup sound and goes on the popup stack; hidden,
/// it comes off. Its header pictures follow the active unit's animal and the animal's group.
/// </summary>
public class Popup : AbstractPopup
{
    /// <summary>Seconds after the popup's first frame at which the header pictures are chosen.</summary>
    public const float SetImagesDelay = 0.05f;

    /// <summary>The header picture, chosen from <see cref="headerIcons"/> by the animal's name.</summary>
    public Image? headerImg;

    /// <summary>The sub-header picture, chosen from <see cref="subHeaderIcons"/> by the animal's group.</summary>
    public Image? subHeaderImg;

    /// <summary>Header pictures, one per animal, named after it.</summary>
    public List<Sprite> headerIcons = [];

    /// <summary>Sub-header pictures, one per animal group, named after it.</summary>
    public List<Sprite> subHeaderIcons = [];

    /// <summary>
    /// The group whose sub-header an animal's popups show: pet, water, farm, bird or wild by the first
    /// name that the lower-cased animal name contains, or the animal's own lower-cased name.
    /// </summary>
    public static string GroupOf(string animalName)
    {
        ArgumentNullException.ThrowIfNull(animalName);
        var name = animalName.ToLowerInvariant();
        foreach (var (group, members) in AnimalGroups.All)
        {
            foreach (var member in members)
            {
                if (name.Contains(member, StringComparison.Ordinal))
                {
                    return group;
                }
            }
        }

        return name;
    }

    /// <summary>Picks the header pictures for the active unit's animal; nothing while no unit is active.</summary>
    public void SetImages()
    {
        var animal = UIHandler.Instance?.ActiveAnimal;
        if (string.IsNullOrEmpty(animal))
        {
            return;
        }

        var name = animal.ToLowerInvariant();
        SetFirstMatch(headerImg, headerIcons, name);
        SetFirstMatch(subHeaderImg, subHeaderIcons, GroupOf(name));
    }

    /// <summary>Shown: plays the popup sound and goes on the stack.</summary>
    protected override void OnEnable()
    {
        SoundManager.Instance?.PlayPopupSound();
        OpenPopup();
    }

    /// <summary>Hidden: comes off the stack.</summary>
    protected override void OnDisable() => ClosePopup();

    /// <summary>Chooses the header pictures once the unit it belongs to has had a moment to appear.</summary>
    protected override void Start() => CallAfter(SetImagesDelay, SetImages);

    private static void SetFirstMatch(Image? image, List<Sprite> sprites, string key)
    {
        if (image is null)
        {
            return;
        }

        foreach (var sprite in sprites)
        {
            if (SpriteName(sprite).Contains(key, StringComparison.Ordinal))
            {
                image.Sprite = sprite;
                return;
            }
        }
    }

    private static string SpriteName(Sprite sprite)
    {
        var path = sprite.Path;
        return path[(path.LastIndexOf('/') + 1)..].ToLowerInvariant();
    }
}
