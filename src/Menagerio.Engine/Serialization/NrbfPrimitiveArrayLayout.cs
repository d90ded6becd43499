using System.Runtime.InteropServices;

namespace Menagerio.Engine.Serialization;

/// <summary>A one-dimensional array of a primitive type, written as one block of values.</summary>
internal sealed class NrbfPrimitiveArrayLayout<T> : NrbfWriteLayout
    where T : unmanaged
{
    private readonly NrbfPrimitiveType _code = NrbfPrimitives.CodeOf(typeof(T));
    private readonly bool _refuseNonFinite;

    /// <param name="refuseNonFinite">Whether a double or float that is not finite is refused, as the reader refuses it.</param>
    internal NrbfPrimitiveArrayLayout(bool refuseNonFinite) => _refuseNonFinite = refuseNonFinite;

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        var items = (T[])value;
        if (_refuseNonFinite)
        {
            NrbfWriteChecks.CheckFinite(items);
        }

        if (!session.SkipStructure())
        {
            session.WriteTag(NrbfRecordTag.ArraySinglePrimitive);
            session.WriteInt32(id);
            session.WriteInt32(items.Length);
            session.WriteByte((byte)_code);
            session.EndStructure();
        }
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
