namespace Menagerio.Engine.Serialization;

/// <summary>
/// A saved record could not be read: the bytes are damaged, too large, of another shape than the requested
/// record type, or hold a value the record may not have. Every failure of <see cref="NrbfReader"/> is one of these.
/// </summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException()
    {
    }

    public NrbfFormatException(string message)
        : base(message)
    {
    }

    public NrbfFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
