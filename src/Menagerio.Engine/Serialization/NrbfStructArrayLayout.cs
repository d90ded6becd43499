namespace Menagerio.Engine.Serialization;

/// <summary>A one-dimensional array of structs: every element is a class record written in place.</summary>
internal sealed class NrbfStructArrayLayout<T> : NrbfWriteLayout
    where T : struct
{
    private readonly NrbfMemberType _elementType = NrbfMemberType.For(typeof(T));
    private readonly Action<NrbfWriteSession, T> _writeElement;

    internal NrbfStructArrayLayout(Action<NrbfWriteSession, T> writeElement) => _writeElement = writeElement;

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        var items = (T[])value;
        if (_elementType.Library is { } library)
        {
            session.LibraryId(library);
        }

        session.WriteTag(NrbfRecordTag.BinaryArray);
        session.WriteInt32(id);
        session.WriteByte(0);
        session.WriteInt32(1);
        session.WriteInt32(items.Length);
        session.WriteByte((byte)_elementType.Kind);
        session.WriteMemberTypeInfo(_elementType);
        foreach (var item in items)
        {
            _writeElement(session, item);
        }
    }
}
