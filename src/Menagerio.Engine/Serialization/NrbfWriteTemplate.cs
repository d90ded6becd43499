namespace Menagerio.Engine.Serialization;

/// <summary>
/// A recorded write of one root object: its bytes, the stretches of structure in them (record headers,
/// metadata, references, strings, nulls, array headers) and the objects in the order their records follow.
/// While the same objects hang in the same places, a new write of the root is these bytes with the values
/// written over them again, in the same places: no metadata, names, strings or references are encoded.
/// </summary>
internal sealed class NrbfWriteTemplate
{
    public NrbfWriteTemplate(object root, byte[] bytes, int length, NrbfTapeEntry[] tape, object[] records, int[] ids, NrbfWriteLayout[] layouts)
    {
        Root = root;
        Bytes = bytes;
        Length = length;
        Tape = tape;
        Records = records;
        Ids = ids;
        Layouts = layouts;
    }

    public object Root { get; }

    /// <summary>The last write's bytes; a replay writes the values over them.</summary>
    public byte[] Bytes { get; }

    public int Length { get; }

    public NrbfTapeEntry[] Tape { get; }

    /// <summary>The objects with records of their own, in the order the records follow, with their ids and layouts.</summary>
    public object[] Records { get; }

    public int[] Ids { get; }

    public NrbfWriteLayout[] Layouts { get; }

    /// <summary>Replays that found the structure changed, in a row; each doubles the writes that skip trying.</summary>
    public int Misses { get; set; }

    /// <summary>Writes left that go the full way without trying this template.</summary>
    public int SkipWrites { get; set; }
}
