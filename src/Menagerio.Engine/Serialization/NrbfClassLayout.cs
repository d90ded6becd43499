namespace Menagerio.Engine.Serialization;

/// <summary>A class, struct or enum written as a class record with its fields as members.</summary>
internal sealed class NrbfClassLayout : NrbfWriteLayout
{
    private readonly Action<NrbfWriteSession, object> _writeMembers;

    /// <param name="metadata">The record's metadata.</param>
    /// <param name="writeMembers">Writes the member values of a boxed or referenced instance, compiled once per type.</param>
    internal NrbfClassLayout(NrbfClassMetadata metadata, Action<NrbfWriteSession, object> writeMembers)
    {
        Metadata = metadata;
        _writeMembers = writeMembers;
    }

    internal NrbfClassMetadata Metadata { get; }

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        session.WriteClassHeader(this, Metadata, id);
        _writeMembers(session, value);
    }
}
