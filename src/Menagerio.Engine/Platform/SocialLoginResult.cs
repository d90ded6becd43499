namespace Menagerio.Engine.Platform;

/// <summary>The answer to a login: an error, a cancel (not logged in, no error) or a login.</summary>
/// <param name="Error">What went wrong; null when nothing did.</param>
public sealed record SocialLoginResult(string? Error)
{
    /// <summary>A login that went through or was cancelled.</summary>
    public static SocialLoginResult Done { get; } = new((string?)null);
}
