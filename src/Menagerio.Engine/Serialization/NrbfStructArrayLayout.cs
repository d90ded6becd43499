/*
 * Writes the array header, then passes each element unboxed to a delegate that
 * NrbfWriteLayoutFactory compiled for the element type.
 */
namespace Menagerio.Engine.Serialization;

/// <summary>A one-dimensional array of structs: every element is a class record written in place.</summary>
internal sealed class NrbfStructArrayLayout<T> : NrbfWriteLayout
    where T : struct
{
    private readonly NrbfArrayHeader _header = new(NrbfMemberType.For(typeof(T)));
    private readonly Action<NrbfWriteSession, T> _writeElement;

    internal NrbfStructArrayLayout(Action<NrbfWriteSession, T> writeElement) => _writeElement = writeElement;

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        var items = (T[])value;
        // Zero asks for no extra room here, because the compiled element writer begins by ensuring
        // room for its own first run of values.
        _header.Write(session, id, items.Length, 0);
        foreach (var item in items)
        {
            _writeElement(session, item);
        }
    }
}
