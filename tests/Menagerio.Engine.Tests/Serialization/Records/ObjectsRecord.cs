namespace Menagerio;

/// <summary>A record holding untyped members and arrays, written as the reference writer writes boxed values.</summary>
[Serializable]
public class ObjectsRecord
{
    public object? anything;
    public object?[]? mixed;
}
