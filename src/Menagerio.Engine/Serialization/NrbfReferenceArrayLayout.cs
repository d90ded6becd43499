namespace Menagerio.Engine.Serialization;

/// <summary>
/// A one-dimensional array of strings, objects or class instances: each element in place (strings), by
/// reference (objects) or as a run of nulls.
/// </summary>
internal sealed class NrbfReferenceArrayLayout : NrbfWriteLayout
{
    private readonly NrbfRecordTag _tag;
    private readonly NrbfMemberType? _elementType;

    internal NrbfReferenceArrayLayout(Type elementType)
    {
        if (elementType == typeof(string))
        {
            _tag = NrbfRecordTag.ArraySingleString;
        }
        else if (elementType == typeof(object))
        {
            _tag = NrbfRecordTag.ArraySingleObject;
        }
        else
        {
            _tag = NrbfRecordTag.BinaryArray;
            _elementType = NrbfMemberType.For(elementType);
        }
    }

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        var items = (object?[])value;
        if (_elementType is { Library: { } library })
        {
            session.LibraryId(library);
        }

        session.WriteTag(_tag);
        session.WriteInt32(id);
        if (_elementType is not null)
        {
            session.WriteByte(0);
            session.WriteInt32(1);
            session.WriteInt32(items.Length);
            session.WriteByte((byte)_elementType.Kind);
            session.WriteMemberTypeInfo(_elementType);
        }
        else
        {
            session.WriteInt32(items.Length);
        }

        WriteElements(session, items);
    }

    private static void WriteElements(NrbfWriteSession session, object?[] items)
    {
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }

            if (nulls > 0)
            {
                session.WriteNulls(nulls);
                nulls = 0;
            }

            session.WriteObjectMember(item);
        }

        if (nulls > 0)
        {
            session.WriteNulls(nulls);
        }
    }
}
