using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// The layouts one session has used, in front of the writer's shared table: queued objects of one type tend
/// to follow each other, so the last layout is checked first, then a small direct-mapped table.
/// </summary>
internal sealed class NrbfLayoutCache
{
    private const int Size = 32;
    private readonly NrbfWriter _owner;
    private readonly Type?[] _types = new Type?[Size];
    private readonly NrbfWriteLayout?[] _layouts = new NrbfWriteLayout?[Size];
    private Type? _lastType;
    private NrbfWriteLayout? _lastLayout;

    internal NrbfLayoutCache(NrbfWriter owner) => _owner = owner;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal NrbfWriteLayout Get(Type type) => ReferenceEquals(type, _lastType) ? _lastLayout! : Find(type);

    private NrbfWriteLayout Find(Type type)
    {
        var slot = RuntimeHelpers.GetHashCode(type) & (Size - 1);
        var layout = _layouts[slot];
        if (!ReferenceEquals(_types[slot], type))
        {
            layout = _owner.GetLayout(type);
            _types[slot] = type;
            _layouts[slot] = layout;
        }

        _lastType = type;
        _lastLayout = layout;
        return layout!;
    }
}
