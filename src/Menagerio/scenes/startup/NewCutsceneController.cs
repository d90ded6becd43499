using System.Collections;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The intro's little story, played once from its first frame: a puppy cries alone, the chief farmer
/// comes, comforts it and promises to take care of it, the other animals come running, and the farmer
/// asks the player for help, which the yes button answers.
/// </summary>
public class NewCutsceneController : Component
{
    /// <summary>The first line the farmer says.</summary>
    public const string ComfortText = "calm down little puppy, I will feed you and take care of you.!";

    /// <summary>The farmer's question to the player.</summary>
    public const string QuestionText = "Will you help me taking care of them";

    /// <summary>Seconds per character of the farmer's lines.</summary>
    public const float TypingSeconds = 0.05f;

    /// <summary>The puppy's sobbing head.</summary>
    public Animator? DogHeadAnimator;

    /// <summary>The puppy, which stands up.</summary>
    public Animator? DogAnimator;

    /// <summary>The chief farmer, hidden until step 2; "Panic" while the animals run in.</summary>
    public Animator? CharacterAnimator;

    /// <summary>The farmer's walk.</summary>
    public Animator? CharacterBodyAnimator;

    /// <summary>The puppy's tears.</summary>
    public GameObject? Tears;

    /// <summary>The farmer's speech popup ("PopDown" trigger).</summary>
    public Animator? Popup;

    /// <summary>The speech popup's typewriter.</summary>
    public TextAnimation? PopupText;

    /// <summary>The other animals, each child with an animation of its own.</summary>
    public GameObject? OtherAnimals;

    /// <summary>The player's answer.</summary>
    public GameObject? YesButton;

    /// <summary>Plays the story.</summary>
    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Wait.Seconds(2f);
        CharacterAnimator?.GameObject.SetActive(true);
        yield return Wait.Seconds(2f);
        Stop(CharacterBodyAnimator);
        yield return Wait.Seconds(2f);
        Tears?.SetActive(false);
        Stop(DogHeadAnimator);
        DogAnimator?.SetTrigger("standup");
        Popup?.GameObject.SetActive(true);
        yield return Wait.Seconds(1.2f);
        PopupText?.ShowTextAnimation(ComfortText, null, TypingSeconds);
        yield return Wait.Seconds(4f);
        Popup?.SetTrigger("PopDown");
        yield return Wait.Seconds(1f);
        OtherAnimals?.SetActive(true);
        CharacterAnimator?.SetBool("Panic", true);
        yield return Wait.Seconds(2.5f);
        Popup?.GameObject.SetActive(false);
        PopupText?.ResetText();
        if (OtherAnimals is not null)
        {
            var animals = OtherAnimals.Transform;
            for (var i = 0; i < animals.ChildCount; i++)
            {
                Stop(animals.GetChild(i).GameObject.GetComponent<Animator>());
            }
        }

        yield return Wait.Seconds(1f);
        CharacterAnimator?.SetBool("Panic", false);
        Popup?.GameObject.SetActive(true);
        yield return Wait.Seconds(1.2f);
        PopupText?.ShowTextAnimation(QuestionText, null, TypingSeconds);
        yield return Wait.Seconds(1.2f);
        YesButton?.SetActive(true);
    }

    private static void Stop(Animator? animator)
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }
}
