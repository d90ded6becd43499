namespace Menagerio.Engine.Serialization;

/// <summary>How objects of one runtime type are written as a record of their own.</summary>
internal abstract class NrbfWriteLayout
{
    /// <summary>A small number unique within the writer, so that a write can keep per-type state in arrays.</summary>
    internal int Index { get; set; }

    internal abstract void WriteRecord(NrbfWriteSession session, object value, int id);
}
