using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// The ids of the objects met in one write, keyed by reference: an open-addressing table probed from the
/// object's identity hash, cleared slot by slot so that a small write pays only for what it used. The slots
/// used are kept in the order the objects were added, which also lets the table be walked in that order.
/// </summary>
internal sealed class NrbfIdentityMap
{
    private NrbfIdentityEntry[] _entries = new NrbfIdentityEntry[256];
    private int[] _used = new int[128];
    private int _count;

    internal void Clear()
    {
        var entries = _entries;
        var used = _used;
        for (var i = 0; i < _count; i++)
        {
            entries[used[i]].Key = null;
        }

        _count = 0;
    }

    /// <summary>How many objects the table holds.</summary>
    internal int Count => _count;

    /// <summary>The object added <paramref name="position"/>th, counting from 0, and its id.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object KeyAt(int position, out int id)
    {
        ref var entry = ref _entries[_used[position]];
        id = entry.Id;
        return entry.Key!;
    }

    /// <summary>Whether <paramref name="slot"/>, as returned by the last <see cref="GetOrAdd"/>, holds <paramref name="key"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Holds(int slot, object key)
    {
        var entries = _entries;
        return (uint)slot < (uint)entries.Length && ReferenceEquals(entries[slot].Key, key);
    }

    /// <summary>Finds the id of <paramref name="key"/>, or records <paramref name="id"/> as its id.</summary>
    /// <param name="key">The object.</param>
    /// <param name="id">The id to record for a new object.</param>
    /// <param name="found">The id of the object.</param>
    /// <param name="slot">Where the object sits, valid until the next call.</param>
    /// <returns>True when the key was not known yet.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool GetOrAdd(object key, int id, out int found, out int slot)
    {
        if (_count == _used.Length)
        {
            Grow();
        }

        var entries = _entries;
        var mask = entries.Length - 1;
        slot = RuntimeHelpers.GetHashCode(key) & mask;
        while (entries[slot].Key is { } other)
        {
            if (ReferenceEquals(other, key))
            {
                found = entries[slot].Id;
                return false;
            }

            slot = (slot + 1) & mask;
        }

        entries[slot].Key = key;
        entries[slot].Id = id;
        _used[_count++] = slot;
        found = id;
        return true;
    }

    // Kept at most half full, so probes stay short.
    private void Grow()
    {
        var old = _entries;
        var oldUsed = _used;
        var entries = new NrbfIdentityEntry[old.Length * 2];
        var used = new int[oldUsed.Length * 2];
        var mask = entries.Length - 1;
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref old[oldUsed[i]];
            var slot = RuntimeHelpers.GetHashCode(entry.Key!) & mask;
            while (entries[slot].Key is not null)
            {
                slot = (slot + 1) & mask;
            }

            entries[slot] = entry;
            used[i] = slot;
        }

        _entries = entries;
        _used = used;
    }
}
