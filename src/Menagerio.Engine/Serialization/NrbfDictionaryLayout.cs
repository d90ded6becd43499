/*
 * Writes a dictionary as a class record by reading its private state directly. The constructor
 * prepares two metadata blocks, with and without pairs, and compiles a reader for each private
 * field it needs. WriteRecord then picks the block by whether the bucket array exists and sends
 * the member values after the header, in the order the metadata declares them.
 */
using System.Linq.Expressions;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// A string-keyed dictionary, written the way the dictionary describes itself for serialization: its version,
/// its comparer, its bucket count and, once it has buckets, a fresh array of its pairs in enumeration order.
/// </summary>
internal sealed class NrbfDictionaryLayout<TValue> : NrbfWriteLayout
{
    /// <summary>
    /// The order must match the value writes in WriteRecord; the form without pairs takes the first
    /// three names.
    /// </summary>
    private static readonly string[] s_fullMembers = ["Version", "Comparer", "HashSize", "KeyValuePairs"];

    private readonly NrbfClassMetadata _withPairs;
    private readonly NrbfClassMetadata _withoutPairs;
    private readonly Func<Dictionary<string, TValue>, int> _version;
    private readonly Func<Dictionary<string, TValue>, int[]?> _buckets;

    internal NrbfDictionaryLayout()
    {
        var type = typeof(Dictionary<string, TValue>);
        var name = NrbfTypeNames.NameOf(type);
        var comparer = NrbfMemberType.SystemClass(NrbfTypeNames.DefaultStringComparer);
        var count = NrbfMemberType.For(typeof(int));
        var pairs = NrbfMemberType.Named(typeof(KeyValuePair<string, TValue>[]));
        _withPairs = new NrbfClassMetadata(name, null, s_fullMembers, [count, comparer, count, pairs]);
        _withoutPairs = new NrbfClassMetadata(name, null, s_fullMembers[..3], [count, comparer, count]);
        _version = Getter<int>(type, "_version");
        _buckets = Getter<int[]?>(type, "_buckets");
    }

    internal override void WriteRecord(NrbfWriteSession session, object value, int id)
    {
        // The pairs go out as a fresh array each time, so a write with a dictionary cannot be replayed.
        session.RefuseReplay();
        var dictionary = (Dictionary<string, TValue>)value;
        var comparer = dictionary.Comparer;
        // The metadata fixes the comparer's class in advance, so the test is by reference and even
        // StringComparer.Ordinal is refused.
        if (!ReferenceEquals(comparer, EqualityComparer<string>.Default))
        {
            throw new NotSupportedException("Saved dictionaries must use the default string comparer.");
        }

        // Null until storage is first allocated, so a new empty dictionary writes size 0 and no
        // fourth member. One that was filled and then emptied keeps its buckets and writes their
        // length with a zero-length pair array.
        var buckets = _buckets(dictionary);
        session.WriteClassHeader(this, buckets is null ? _withoutPairs : _withPairs, id);
        session.WriteInt32(_version(dictionary));
        session.WriteReferenceMember(comparer);
        session.WriteInt32(buckets?.Length ?? 0);
        if (buckets is not null)
        {
            var pairs = new KeyValuePair<string, TValue>[dictionary.Count];
            ((ICollection<KeyValuePair<string, TValue>>)dictionary).CopyTo(pairs, 0);
            session.WriteReferenceMember(pairs);
        }
    }

    private static Func<Dictionary<string, TValue>, TField> Getter<TField>(Type type, string field)
    {
        var instance = Expression.Parameter(type, "dictionary");
        // The lookup depends on the runtime's private field names; a missing one fails when the
        // layout is constructed, before any record is written.
        var member = type.GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?? throw new NotSupportedException($"This runtime's dictionary has no {field} field to save.");
        return Expression.Lambda<Func<Dictionary<string, TValue>, TField>>(Expression.Field(instance, member), instance).Compile();
    }
}
