namespace Menagerio;

/// <summary>
/// An authored table that the game cannot start with. The message names the file and the field,
/// such as "content/units.json: units[3].growTime must be positive".
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
