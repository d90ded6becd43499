namespace Menagerio.Engine.Serialization;

/// <summary>Stops a replay at the first stretch of structure that differs from the recording; the write then goes the full way.</summary>
internal sealed class NrbfReplayMismatch : Exception
{
    public NrbfReplayMismatch()
        : base("The record's structure differs from the recorded write.")
    {
    }

    public NrbfReplayMismatch(string message)
        : base(message)
    {
    }

    public NrbfReplayMismatch(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
