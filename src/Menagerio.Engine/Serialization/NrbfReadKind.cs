namespace Menagerio.Engine.Serialization;

/// <summary>How a declared type is read back from a payload.</summary>
internal enum NrbfReadKind
{
    Primitive,
    String,
    Enum,
    Class,
    List,
    Dictionary,
    Array,
}
