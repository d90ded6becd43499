namespace Menagerio.Engine.Net;

/// <summary>
/// What a fetch of a text document came to: its text when it succeeded, else why it failed, and how many
/// bytes of the answer's body were read either way.
/// </summary>
public sealed record TextFetchResult(bool Succeeded, string Text, string Failure, long BytesRead)
{
    /// <summary>A fetched document.</summary>
    public static TextFetchResult Fetched(string text, long bytesRead) => new(true, text, "", bytesRead);

    /// <summary>A fetch that failed for <paramref name="failure"/>.</summary>
    public static TextFetchResult Failed(string failure, long bytesRead = 0) => new(false, "", failure, bytesRead);
}
