namespace Menagerio.Engine.Serialization;

/// <summary>
/// One stretch of structure in a recorded write: the object a reference or string there named (checked by
/// identity when the write is replayed), where the write stood after it (or, for a stretch placed at an
/// offset, the bytes it placed), and a number that shaped it (a run of nulls, a boxed type, a character).
/// </summary>
internal readonly record struct NrbfTapeEntry(object? Expected, int Length, int Shape);
