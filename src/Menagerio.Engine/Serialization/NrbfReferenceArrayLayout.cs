using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// A one-dimensional array of strings, objects or class instances: each element in place (strings), by
/// reference (objects) or as a run of nulls.
/// </summary>
internal sealed class NrbfReferenceArrayLayout : NrbfWriteLayout
{
    private const int ReferenceSize = 5;
    private readonly NrbfRecordTag _tag;
    private readonly NrbfArrayHeader? _header;
    private readonly bool _onlyReferences;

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
            _header = new NrbfArrayHeader(NrbfMemberType.For(elementType));

            // Only an interface or a base of the boxed types can hold a boxed primitive; any other class holds references.
            _onlyReferences = !elementType.IsInterface && elementType != typeof(ValueType) && elementType != typeof(Enum);
        }
    }

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        // Only arrays of this exact type come here, and any such array is an array of references.
        var items = Unsafe.As<object?[]>(value);
        if (_header is not null)
        {
            _header.Write(session, id, items.Length, _onlyReferences ? ReferenceSize * items.Length : 0);
        }
        else if (!session.SkipStructure())
        {
            session.WriteTag(_tag);
            session.WriteInt32(id);
            session.WriteInt32(items.Length);
            session.EndStructure();
        }

        if (_onlyReferences)
        {
            PutReferences(session, items);
        }
        else
        {
            WriteElements(session, items);
        }
    }

    /// <summary>
    /// Elements that are all references or nulls, each in at most five bytes, in room made with the header;
    /// placed at offsets so that the length moves once for the whole array.
    /// </summary>
    private static void PutReferences(NrbfWriteSession session, object?[] items)
    {
        var placed = 0;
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
                placed += session.PutNullsAt(placed, nulls);
                nulls = 0;
            }

            session.PutReferenceAt(placed, item);
            placed += ReferenceSize;
        }

        if (nulls > 0)
        {
            placed += session.PutNullsAt(placed, nulls);
        }

        session.Advance(placed);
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
