namespace Menagerio.Engine.Serialization;

/// <summary>An object met by reference whose own record is still to be written.</summary>
internal struct NrbfPendingRecord
{
    internal object Value;
    internal NrbfWriteLayout Layout;
    internal int Id;
}
