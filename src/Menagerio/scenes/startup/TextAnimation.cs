using System.Collections;
using System.Text;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Types a text into its label one character at a time, every space twice (so that the words stand apart
/// in the story's rounded type), and shows an object (the next button) half a second after the end.
/// </summary>
public class TextAnimation : Component
{
    /// <summary>Seconds between the end of the text and the object it shows.</summary>
    public const float ShowAfterSeconds = 0.5f;

    /// <summary>The label typed into.</summary>
    public Text? text;

    private readonly StringBuilder typed = new();
    private Routine? running;

    /// <summary>Whether a text is still being typed or its object is not shown yet.</summary>
    public bool IsTyping => running is { IsRunning: true };

    /// <summary>
    /// Stops a text being typed, hides <paramref name="objectToEnable"/> (when given), clears the label and types
    /// <paramref name="value"/>, waiting <paramref name="time"/> seconds after each character; then shows the object.
    /// </summary>
    public void ShowTextAnimation(string value, GameObject? objectToEnable, float time)
    {
        ArgumentNullException.ThrowIfNull(value);
        StopRoutine(running);
        objectToEnable?.SetActive(false);
        ResetText();
        running = StartRoutine(Type(value, objectToEnable, time));
    }

    /// <summary>Stops typing and empties the label.</summary>
    public void ResetText()
    {
        StopRoutine(running);
        typed.Clear();
        if (text is not null)
        {
            text.Value = "";
        }
    }

    private IEnumerator Type(string value, GameObject? objectToEnable, float time)
    {
        var wait = Wait.Seconds(time);
        foreach (var character in value)
        {
            typed.Append(character);
            if (character == ' ')
            {
                typed.Append(' ');
            }

            if (text is not null)
            {
                text.Value = typed.ToString();
            }

            yield return wait;
        }

        if (objectToEnable is not null)
        {
            yield return Wait.Seconds(ShowAfterSeconds);
            objectToEnable.SetActive(true);
        }
    }
}
