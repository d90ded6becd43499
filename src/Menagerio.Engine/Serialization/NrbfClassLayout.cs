namespace Menagerio.Engine.Serialization;

/// <summary>A class, struct or enum written as a class record with its fields as members.</summary>
internal sealed class NrbfClassLayout : NrbfWriteLayout
{
    private readonly Action<NrbfWriteSession, object> _writeMembers;
    private readonly int _firstRun;

    /// <param name="metadata">The record's metadata.</param>
    /// <param name="writeMembers">Writes the member values of a boxed or referenced instance, compiled once per type.</param>
    /// <param name="firstRun">The bytes of fixed-size values the member writer puts before it makes room itself.</param>
    internal NrbfClassLayout(NrbfClassMetadata metadata, Action<NrbfWriteSession, object> writeMembers, int firstRun)
    {
        Metadata = metadata;
        _writeMembers = writeMembers;
        _firstRun = firstRun;
    }

    internal NrbfClassMetadata Metadata { get; }

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        session.BeginRecord(this, id, _firstRun);
        _writeMembers(session, value);
    }
}
