namespace Menagerio.Engine.Serialization;

/// <summary>
/// A record was refused by the checks of <see cref="NrbfWriterOptions"/>: a reader applying the same checks
/// would refuse its bytes, so none were produced.
/// </summary>
public sealed class NrbfUnreadableRecordException : Exception
{
    public NrbfUnreadableRecordException()
    {
    }

    public NrbfUnreadableRecordException(string message)
        : base(message)
    {
    }

    public NrbfUnreadableRecordException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
