namespace Menagerio.Engine.Serialization;

/// <summary>How objects of one runtime type are written as a record of their own.</summary>
internal abstract class NrbfWriteLayout
{
    internal abstract void WriteRecord(NrbfWriteSession session, object value, int id);
}
