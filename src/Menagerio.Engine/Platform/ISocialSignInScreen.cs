namespace Menagerio.Engine.Platform;

/// <summary>The social login's own screen, over the game: the player picks a name and a picture, or cancels.</summary>
public interface ISocialSignInScreen
{
    /// <summary>Shows the screen with <paramref name="suggestion"/> chosen; <paramref name="done"/> gets the choice, or null when cancelled.</summary>
    void Show(LocalProfile suggestion, Action<LocalProfile?> done);
}
