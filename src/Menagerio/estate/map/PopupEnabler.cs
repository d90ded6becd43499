using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Dresses a popup as it opens: a burst behind it and one of the farm's characters beside it; then it goes on the popup stack.</summary>
public class PopupEnabler : AbstractPopup
{
    public GameObject? particleEffect;

    public Image? characterImage;

    public bool showParticle = true;

    public bool showCharacter = true;

    /// <summary>Shown: the burst and a character picked at random, then onto the stack.</summary>
    protected override void OnEnable()
    {
        if (showParticle)
        {
            particleEffect?.SetActive(true);
        }

        var characters = UIHandler.Instance?.characterSprites;
        if (showCharacter && characterImage is not null && characters is { Count: > 0 })
        {
            characterImage.Sprite = characters[GameRandom.Range(0, characters.Count)];
        }

        SoundManager.Instance?.PlayPopupSound();
        OpenPopup();
    }

    /// <summary>Hidden: the burst goes and the popup comes off the stack.</summary>
    protected override void OnDisable()
    {
        if (showParticle)
        {
            particleEffect?.SetActive(false);
        }

        ClosePopup();
    }
}
