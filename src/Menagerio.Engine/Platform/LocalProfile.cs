namespace Menagerio.Engine.Platform;

/// <summary>The local social-login profile: the account's id, the name and picture the player chose.</summary>
public sealed class LocalProfile
{
    /// <summary>The account's id; made once on this machine and kept across logins.</summary>
    public string UserId { get; set; } = "";

    /// <summary>The name the player chose.</summary>
    public string Name { get; set; } = "";

    /// <summary>The picture the player chose: a sprite path of the game's art.</summary>
    public string Picture { get; set; } = "";

    /// <summary>The player stays logged in across starts until logging out, so a start logs in without the screen.</summary>
    public bool Remembered { get; set; }
}
