using System.Runtime.InteropServices;

namespace Menagerio.Engine.Serialization;

/// <summary>A one-dimensional array of a primitive type, written as one block of values.</summary>
internal sealed class NrbfPrimitiveArrayLayout<T> : NrbfWriteLayout
    where T : unmanaged
{
    private readonly NrbfPrimitiveType _code = NrbfPrimitives.CodeOf(typeof(T));

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        var items = (T[])value;
        session.WriteTag(NrbfRecordTag.ArraySinglePrimitive);
        session.WriteInt32(id);
        session.WriteInt32(items.Length);
        session.WriteByte((byte)_code);
        switch (items)
        {
            case DateTime[] times:
                foreach (var time in times)
                {
                    session.WriteDateTime(time);
                }

                break;
            case TimeSpan[] spans:
                foreach (var span in spans)
                {
                    session.WriteTimeSpan(span);
                }

                break;
            case char[] chars:
                foreach (var c in chars)
                {
                    session.WriteChar(c);
                }

                break;
            default:
                // Numbers and bools are stored little-endian, exactly as they sit in memory here.
                session.WriteBytes(MemoryMarshal.AsBytes(items.AsSpan()));
                break;
        }
    }
}
