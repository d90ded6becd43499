namespace Menagerio;

/// <summary>Where one tutorial arrow stands: never shown yet (or reset), showing, or dismissed by the player's action.</summary>
public enum TutorialArrowState
{
    FirstShowing = 0,
    Showing = 1,
    NotShowing = 2,
}
