using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// The state of one write: the output bytes, the ids handed out so far, the metadata and libraries already
/// written and the objects still waiting for their record.
/// </summary>
/// <remarks>
/// Ids come from one counter shared by objects, strings and libraries, counted the way the reference writer
/// counts: every look-up of an object advances the counter, whether the object is new or not, unless it is
/// the object looked up last; values written inline take the next count negated.
/// </remarks>
internal sealed class NrbfWriteSession
{
    private readonly NrbfWriter _owner;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    private readonly List<int> _layoutsWithMetadata = [];
    private readonly Queue<(object Value, int Id)> _pending = new();
    private byte[] _buffer = new byte[1024];
    private int _length;
    private int _lastId;
    private object? _lastLookedUp;
    private int[] _metadataIds = new int[32];
    private NrbfClassMetadata?[] _metadataOf = new NrbfClassMetadata?[32];
    private Type? _lastType;
    private string? _lastLibrary;
    private int _lastLibraryId;
    private NrbfWriteLayout? _lastLayout;
    private int _lastLookedUpId;

    internal NrbfWriteSession(NrbfWriter owner) => _owner = owner;

    internal ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    internal void WriteGraph(object root)
    {
        _ids.Clear();
        _libraries.Clear();
        foreach (var index in _layoutsWithMetadata)
        {
            _metadataIds[index] = 0;
            _metadataOf[index] = null;
        }

        _layoutsWithMetadata.Clear();
        _pending.Clear();
        _length = 0;
        _lastId = 0;
        _lastLookedUp = null;
        _lastLibrary = null;

        WriteTag(NrbfRecordTag.SerializedStreamHeader);
        WriteInt32(1);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);
        LookUp(root, out _);
        while (_pending.TryDequeue(out var next))
        {
            // Objects of one type tend to follow each other in the queue, so the last layout is usually the next.
            var type = next.Value.GetType();
            if (type != _lastType)
            {
                _lastLayout = _owner.GetLayout(type);
                _lastType = type;
            }

            _lastLayout!.WriteRecord(this, next.Value, next.Id);
        }

        WriteTag(NrbfRecordTag.MessageEnd);
    }

    internal void WriteTag(NrbfRecordTag tag) => WriteByte((byte)tag);

    internal void WriteByte(byte value)
    {
        if (_length == _buffer.Length)
        {
            Grow(1);
        }

        _buffer[_length++] = value;
    }

    internal void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    internal void WriteSByte(sbyte value) => WriteByte((byte)value);

    internal void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);

    internal void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    internal void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    internal void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    internal void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    internal void WriteUInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Reserve(8), value);

    internal void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    internal void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    internal void WriteDateTime(DateTime value) => WriteInt64(NrbfPrimitives.PackDateTime(value));

    internal void WriteTimeSpan(TimeSpan value) => WriteInt64(value.Ticks);

    internal void WriteChar(char value)
    {
        Span<char> one = [value];
        var bytes = Reserve(Encoding.UTF8.GetByteCount(one));
        Encoding.UTF8.GetBytes(one, bytes);
    }

    internal void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    internal void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var destination = Reserve(NrbfTypeNames.PrefixLength(count) + count);
        var at = NrbfTypeNames.WritePrefix(destination, count);
        Encoding.UTF8.GetBytes(value, destination[at..]);
    }

    /// <summary>A string member: written in place the first time, referred to by id after that.</summary>
    internal void WriteStringMember(string? value)
    {
        if (value is null)
        {
            WriteTag(NrbfRecordTag.ObjectNull);
            return;
        }

        if (!LookUp(value, out var id))
        {
            WriteTag(NrbfRecordTag.MemberReference);
            WriteInt32(id);
            return;
        }

        WriteTag(NrbfRecordTag.BinaryObjectString);
        WriteInt32(id);
        WriteString(value);
    }

    /// <summary>A member holding an object: a reference now, the object's own record once the current ones are done.</summary>
    internal void WriteReferenceMember(object? value)
    {
        if (value is null)
        {
            WriteTag(NrbfRecordTag.ObjectNull);
            return;
        }

        LookUp(value, out var id);
        WriteTag(NrbfRecordTag.MemberReference);
        WriteInt32(id);
    }

    /// <summary>A member declared as <see cref="object"/>: strings and boxed primitives go in place, the rest by reference.</summary>
    internal void WriteObjectMember(object? value)
    {
        if (value is null || value is string)
        {
            WriteStringMember((string?)value);
            return;
        }

        var code = NrbfPrimitives.CodeOf(value.GetType());
        if (code == NrbfPrimitiveType.None)
        {
            WriteReferenceMember(value);
            return;
        }

        WriteTag(NrbfRecordTag.MemberPrimitiveTyped);
        WriteByte((byte)code);
        WriteBoxedPrimitive(value);
    }

    internal void WriteNulls(int count)
    {
        if (count == 1)
        {
            WriteTag(NrbfRecordTag.ObjectNull);
        }
        else if (count < 256)
        {
            WriteTag(NrbfRecordTag.ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
        {
            WriteTag(NrbfRecordTag.ObjectNullMultiple);
            WriteInt32(count);
        }
    }

    /// <summary>Starts a value written inside its parent (an enum or a struct member): the header only.</summary>
    internal void WriteInlineHeader(NrbfClassLayout layout)
    {
        _lastLookedUp = null;
        WriteClassHeader(layout, layout.Metadata, -++_lastId);
    }

    /// <summary>
    /// The header of a class record: a short reference to the first metadata of the same type when it matches,
    /// else the full metadata, preceded by any library it names that has not been written yet.
    /// </summary>
    internal void WriteClassHeader(NrbfWriteLayout layout, NrbfClassMetadata metadata, int id)
    {
        var index = layout.Index;
        if (index < _metadataIds.Length && _metadataIds[index] != 0)
        {
            if (ReferenceEquals(_metadataOf[index], metadata))
            {
                WriteTag(NrbfRecordTag.ClassWithId);
                WriteInt32(id);
                WriteInt32(_metadataIds[index]);
                return;
            }
        }
        else
        {
            RememberMetadata(index, id, metadata);
        }

        var ownLibrary = metadata.Library is null ? 0 : LibraryId(metadata.Library);
        var members = metadata.MemberTypes;
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Library is { } library)
            {
                LibraryId(library);
            }
        }

        WriteTag(metadata.Library is null ? NrbfRecordTag.SystemClassWithMembersAndTypes : NrbfRecordTag.ClassWithMembersAndTypes);
        WriteInt32(id);
        WriteBytes(metadata.Prefix);
        for (var i = 0; i < members.Length; i++)
        {
            WriteMemberTypeInfo(members[i]);
        }

        if (metadata.Library is not null)
        {
            WriteInt32(ownLibrary);
        }

    }

    /// <summary>Only the first metadata of a type is remembered, as the reference writer does.</summary>
    private void RememberMetadata(int index, int id, NrbfClassMetadata metadata)
    {
        if (index >= _metadataIds.Length)
        {
            var size = Math.Max(index + 1, _metadataIds.Length * 2);
            Array.Resize(ref _metadataIds, size);
            Array.Resize(ref _metadataOf, size);
        }

        _metadataIds[index] = id;
        _metadataOf[index] = metadata;
        _layoutsWithMetadata.Add(index);
    }

    /// <summary>The extra information of a member type, with the id of the library it names.</summary>
    internal void WriteMemberTypeInfo(NrbfMemberType member)
    {
        WriteBytes(member.Info);
        if (member.Library is { } library)
        {
            WriteInt32(LibraryId(library));
        }
    }

    /// <summary>The id of a library, writing its record first if this is the first time it is named.</summary>
    internal int LibraryId(string library)
    {
        if (ReferenceEquals(library, _lastLibrary))
        {
            return _lastLibraryId;
        }

        _lastLibrary = library;
        if (_libraries.TryGetValue(library, out var id))
        {
            _lastLibraryId = id;
            return id;
        }

        id = ++_lastId;
        _lastLookedUp = null;
        _libraries.Add(library, id);
        _lastLibraryId = id;
        WriteTag(NrbfRecordTag.BinaryLibrary);
        WriteInt32(id);
        WriteString(library);
        return id;
    }

    /// <summary>Finds or hands out the id of an object; a new one is queued for its own record (strings excepted).</summary>
    /// <returns>True when the object was met for the first time.</returns>
    private bool LookUp(object value, out int id)
    {
        if (ReferenceEquals(value, _lastLookedUp))
        {
            id = _lastLookedUpId;
            return false;
        }

        _lastId++;
        _lastLookedUp = value;
        ref var known = ref CollectionsMarshal.GetValueRefOrAddDefault(_ids, value, out var exists);
        if (exists)
        {
            id = known;
            _lastLookedUpId = id;
            return false;
        }

        id = _lastId;
        known = id;
        _lastLookedUpId = id;
        if (value is not string)
        {
            _pending.Enqueue((value, id));
        }

        return true;
    }

    private void WriteBoxedPrimitive(object value)
    {
        switch (value)
        {
            case bool v: WriteBoolean(v); break;
            case byte v: WriteByte(v); break;
            case sbyte v: WriteSByte(v); break;
            case char v: WriteChar(v); break;
            case short v: WriteInt16(v); break;
            case ushort v: WriteUInt16(v); break;
            case int v: WriteInt32(v); break;
            case uint v: WriteUInt32(v); break;
            case long v: WriteInt64(v); break;
            case ulong v: WriteUInt64(v); break;
            case float v: WriteSingle(v); break;
            case double v: WriteDouble(v); break;
            case DateTime v: WriteDateTime(v); break;
            case TimeSpan v: WriteTimeSpan(v); break;
            default: throw new NotSupportedException($"{value.GetType()} is not a primitive of the format.");
        }
    }

    internal Span<byte> Reserve(int count)
    {
        if (_buffer.Length - _length < count)
        {
            Grow(count);
        }

        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    private void Grow(int count)
    {
        var bigger = new byte[Math.Max(_buffer.Length * 2, _length + count)];
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        _buffer = bigger;
    }
}
