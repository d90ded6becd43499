using System.Runtime.CompilerServices;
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
/// The <c>Put</c> methods write without checking room: a caller first makes room with <see cref="Ensure"/>
/// for the whole run of fixed-size values it is about to put. The <c>Write</c> methods check for themselves.
/// </remarks>
internal sealed partial class NrbfWriteSession
{
    private const int ClassWithIdSize = 9;
    private const int ReferenceSize = 5;

    private readonly NrbfIdentityMap _ids = new();
    private readonly NrbfLayoutCache _layouts;
    private readonly NrbfWriterOptions _options;
    private readonly List<int> _layoutsWithMetadata = [];
    private readonly List<int> _librariesWritten = [];
    private byte[] _buffer = new byte[4096];
    private int _length;
    private int _lastId;
    private int _lastSlot = -1;
    private int _lastLookedUpId;
    private int[] _metadataIds = new int[32];
    private NrbfClassMetadata?[] _metadataOf = new NrbfClassMetadata?[32];
    private int[] _libraryIds = new int[8];

    internal NrbfWriteSession(NrbfWriter owner)
    {
        _layouts = new NrbfLayoutCache(owner);
        _options = owner.Options;
    }

    internal ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    internal void WriteGraph(object root)
    {
        if (TryReplay(root))
        {
            return;
        }

        Reset();
        BeginRecording();
        Ensure(17);
        PutByteAt(0, (byte)NrbfRecordTag.SerializedStreamHeader);
        PutInt32At(1, 1);
        PutInt32At(5, -1);
        PutInt32At(9, 1);
        PutInt32At(13, 0);
        Advance(17);
        LookUp(root, out _);

        // The identity table lists objects in the order they were first met, which is the order their records
        // follow, so it is the queue: walked by position, with no second list to fill. Strings are written in place.
        for (var next = 0; next < _ids.Count; next++)
        {
            var value = _ids.KeyAt(next, out var id);
            var type = value.GetType();
            if (type != typeof(string))
            {
                var layout = _layouts.Get(type);
                layout.WriteRecord(this, value, id);
                Check(layout, value);
            }
        }

        WriteTag(NrbfRecordTag.MessageEnd);
        EndRecording(root);
    }

    internal void Ensure(int count)
    {
        if (_buffer.Length - _length < count)
        {
            Grow(count);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutByte(byte value)
    {
        PutByteAt(0, value);
        _length++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutInt32(int value)
    {
        PutInt32At(0, value);
        _length += sizeof(int);
    }

    /// <summary>Moves past the bytes that the <c>Put...At</c> calls of a run have placed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Advance(int count) => _length += count;

    // The Put...At methods place a value at an offset from the current end without moving it, so that a run
    // of values needs one update of the length, not one per value.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutBooleanAt(int offset, bool value) => PutAt(offset, value ? (byte)1 : (byte)0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutByteAt(int offset, byte value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutSByteAt(int offset, sbyte value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutInt16At(int offset, short value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutUInt16At(int offset, ushort value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutInt32At(int offset, int value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutUInt32At(int offset, uint value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutInt64At(int offset, long value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutUInt64At(int offset, ulong value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutSingleAt(int offset, float value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutDoubleAt(int offset, double value) => PutAt(offset, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutDateTimeAt(int offset, DateTime value) => PutAt(offset, NrbfPrimitives.PackDateTime(value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutTimeSpanAt(int offset, TimeSpan value) => PutAt(offset, value.Ticks);

    /// <summary>A member holding an object: a reference now, the object's own record once the current ones are done.</summary>
    internal void PutReference(object? value)
    {
        if (_replaying)
        {
            Expect(value);
            return;
        }

        if (value is null)
        {
            PutByte((byte)NrbfRecordTag.ObjectNull);
        }
        else
        {
            LookUp(value, out var id);
            PutByteAt(0, (byte)NrbfRecordTag.MemberReference);
            PutInt32At(1, id);
            _length += ReferenceSize;
        }

        Mark(value);
    }

    /// <summary>
    /// Starts a record of its own: the short reference to its type's first metadata when there is one, else the
    /// full metadata; then room for the <paramref name="run"/> bytes of fixed-size values that follow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BeginRecord(NrbfClassLayout layout, int id, int run)
    {
        if (_replaying)
        {
            Expect(null);
            return;
        }

        var metadataId = MetadataIdOf(layout.Index);
        if (metadataId != 0)
        {
            Ensure(ClassWithIdSize + run);
            PutClassWithId(id, metadataId);
        }
        else
        {
            WriteClassHeader(layout, layout.Metadata, id);
            Ensure(run);
        }

        Mark(null);
    }

    /// <summary>
    /// Starts a value written inside its parent (an enum or a struct member) with the short reference to its
    /// type's metadata, in room already made, when that metadata is written already.
    /// </summary>
    /// <returns>False, having written nothing, when the full header is needed.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryPutInlineHeader(int index)
    {
        if (_replaying)
        {
            Expect(null);
            return true;
        }

        var metadataId = MetadataIdOf(index);
        if (metadataId == 0)
        {
            return false;
        }

        _lastSlot = -1;
        PutClassWithId(-++_lastId, metadataId);
        Mark(null);
        return true;
    }

    /// <summary>
    /// Starts a value written inside its parent with its type's full metadata, then makes room again for the
    /// <paramref name="rest"/> of the run.
    /// </summary>
    internal void WriteInlineHeader(NrbfClassLayout layout, int rest)
    {
        _lastSlot = -1;
        WriteClassHeader(layout, layout.Metadata, -++_lastId);
        Ensure(rest);
        Mark(null);
    }

    /// <summary>Puts bytes in room already made.</summary>
    /// <returns>Where they start, for <see cref="PatchInt32"/>.</returns>
    internal int PutBytes(ReadOnlySpan<byte> bytes)
    {
        var start = _length;
        bytes.CopyTo(_buffer.AsSpan(start));
        _length += bytes.Length;
        return start;
    }

    /// <summary>Overwrites four bytes already written, such as an id in a pre-encoded header.</summary>
    internal void PatchInt32(int at, int value) =>
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), (nint)(uint)at), value);

    internal void WriteTag(NrbfRecordTag tag) => WriteByte((byte)tag);

    internal void WriteByte(byte value)
    {
        Ensure(1);
        PutByte(value);
    }

    internal void WriteInt32(int value)
    {
        Ensure(sizeof(int));
        PutInt32(value);
    }

    internal void WriteDateTime(DateTime value)
    {
        Ensure(sizeof(long));
        PutDateTimeAt(0, value);
        _length += sizeof(long);
    }

    internal void WriteTimeSpan(TimeSpan value)
    {
        Ensure(sizeof(long));
        PutTimeSpanAt(0, value);
        _length += sizeof(long);
    }

    /// <summary>A character: its length in the output depends on it, so a replay checks it like structure.</summary>
    internal void WriteChar(char value)
    {
        if (_replaying)
        {
            ExpectShape(value);
            return;
        }

        Span<char> one = [value];
        var bytes = Reserve(Encoding.UTF8.GetByteCount(one));
        Encoding.UTF8.GetBytes(one, bytes);
        MarkShape(value);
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
        if (_replaying)
        {
            Expect(value);
            return;
        }

        Ensure(ReferenceSize);
        if (value is null)
        {
            PutByte((byte)NrbfRecordTag.ObjectNull);
        }
        else if (!LookUp(value, out var id))
        {
            PutByte((byte)NrbfRecordTag.MemberReference);
            PutInt32(id);
        }
        else
        {
            PutByte((byte)NrbfRecordTag.BinaryObjectString);
            PutInt32(id);
            WriteString(value);
        }

        Mark(value);
    }

    internal void WriteReferenceMember(object? value)
    {
        Ensure(ReferenceSize);
        PutReference(value);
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

        if (_options.RefuseUnreadableValues)
        {
            NrbfWriteChecks.CheckBoxed(value);
        }

        if (_replaying)
        {
            ExpectShape((int)code);
        }
        else
        {
            Ensure(2 + sizeof(long));
            PutByte((byte)NrbfRecordTag.MemberPrimitiveTyped);
            PutByte((byte)code);
            MarkShape((int)code);
        }

        PutBoxedPrimitive(value);
    }

    /// <summary>A run of nulls in an array, in at most five bytes.</summary>
    internal void PutNulls(int count) => _length += PutNullsAt(0, count);

    /// <summary>Places a run of nulls in an array at an offset from the end, in at most five bytes.</summary>
    /// <returns>The bytes placed.</returns>
    internal int PutNullsAt(int offset, int count)
    {
        if (_replaying)
        {
            return ExpectPlaced(null, count);
        }

        int size;
        if (count == 1)
        {
            PutByteAt(offset, (byte)NrbfRecordTag.ObjectNull);
            size = 1;
        }
        else if (count < 256)
        {
            PutByteAt(offset, (byte)NrbfRecordTag.ObjectNullMultiple256);
            PutByteAt(offset + 1, (byte)count);
            size = 2;
        }
        else
        {
            PutByteAt(offset, (byte)NrbfRecordTag.ObjectNullMultiple);
            PutInt32At(offset + 1, count);
            size = ReferenceSize;
        }

        MarkPlaced(null, size, count);
        return size;
    }

    /// <summary>Places a reference to a non-null object at an offset from the end, in five bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PutReferenceAt(int offset, object value)
    {
        if (_replaying)
        {
            ExpectPlaced(value, 0);
            return;
        }

        LookUp(value, out var id);
        PutByteAt(offset, (byte)NrbfRecordTag.MemberReference);
        PutInt32At(offset + 1, id);
        MarkPlaced(value, ReferenceSize, 0);
    }

    internal void WriteNulls(int count)
    {
        Ensure(ReferenceSize);
        PutNulls(count);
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
                Ensure(ClassWithIdSize);
                PutClassWithId(id, _metadataIds[index]);
                return;
            }
        }
        else
        {
            RememberMetadata(index, id, metadata);
        }

        foreach (var library in metadata.Libraries)
        {
            LibraryId(library);
        }

        var body = metadata.Body;
        Ensure(1 + sizeof(int) + body.Length);
        PutByte((byte)(metadata.Library is null ? NrbfRecordTag.SystemClassWithMembersAndTypes : NrbfRecordTag.ClassWithMembersAndTypes));
        PutInt32(id);
        var start = PutBytes(body);
        var slots = metadata.LibrarySlots;
        var slotLibraries = metadata.SlotLibraries;
        for (var i = 0; i < slots.Length; i++)
        {
            PatchInt32(start + slots[i], LibraryId(slotLibraries[i]));
        }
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
    internal int LibraryId(NrbfLibrary library)
    {
        var index = library.Index;
        if (index < _libraryIds.Length && _libraryIds[index] != 0)
        {
            return _libraryIds[index];
        }

        if (index >= _libraryIds.Length)
        {
            Array.Resize(ref _libraryIds, Math.Max(index + 1, _libraryIds.Length * 2));
        }

        var id = ++_lastId;
        _lastSlot = -1;
        _libraryIds[index] = id;
        _librariesWritten.Add(index);
        var name = library.EncodedName;
        Ensure(1 + sizeof(int) + name.Length);
        PutByte((byte)NrbfRecordTag.BinaryLibrary);
        PutInt32(id);
        PutBytes(name);
        return id;
    }

    internal Span<byte> Reserve(int count)
    {
        Ensure(count);
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    /// <summary>The length limit on arrays and the caller's validator on class instances, as a reader applies them.</summary>
    private void Check(NrbfWriteLayout layout, object value)
    {
        if (value is Array array)
        {
            if (array.Length > _options.MaxArrayLength)
            {
                throw new NrbfUnreadableRecordException($"an array of {array.Length} items is longer than the limit of {_options.MaxArrayLength}.");
            }
        }
        else if (_options.Validator is { } validator && layout is NrbfClassLayout && validator.Validate(value) is { } problem)
        {
            throw new NrbfUnreadableRecordException($"{value.GetType().Name}: {problem}");
        }
    }

    private void Reset()
    {
        _ids.Clear();
        foreach (var index in _layoutsWithMetadata)
        {
            _metadataIds[index] = 0;
            _metadataOf[index] = null;
        }

        foreach (var index in _librariesWritten)
        {
            _libraryIds[index] = 0;
        }

        _layoutsWithMetadata.Clear();
        _librariesWritten.Clear();
        _length = 0;
        _lastId = 0;
        _lastSlot = -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PutAt<T>(int offset, T value)
        where T : unmanaged
    {
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), (nint)(uint)(_length + offset)), value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PutClassWithId(int id, int metadataId)
    {
        PutByteAt(0, (byte)NrbfRecordTag.ClassWithId);
        PutInt32At(1, id);
        PutInt32At(5, metadataId);
        _length += ClassWithIdSize;
    }

    /// <summary>The id of the first metadata written for a layout with a single metadata, or 0 before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int MetadataIdOf(int index)
    {
        var ids = _metadataIds;
        return (uint)index < (uint)ids.Length ? ids[index] : 0;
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

    /// <summary>Finds or hands out the id of an object; a new one gets its own record later (strings excepted).</summary>
    /// <returns>True when the object was met for the first time.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool LookUp(object value, out int id)
    {
        if (_ids.Holds(_lastSlot, value))
        {
            id = _lastLookedUpId;
            return false;
        }

        var isNew = _ids.GetOrAdd(value, ++_lastId, out id, out _lastSlot);
        _lastLookedUpId = id;
        return isNew;
    }

    private void PutBoxedPrimitive(object value)
    {
        switch (value)
        {
            case bool v: PutBooleanAt(0, v); _length += 1; break;
            case byte v: PutByteAt(0, v); _length += 1; break;
            case sbyte v: PutSByteAt(0, v); _length += 1; break;
            case char v: WriteChar(v); break;
            case short v: PutInt16At(0, v); _length += 2; break;
            case ushort v: PutUInt16At(0, v); _length += 2; break;
            case int v: PutInt32At(0, v); _length += 4; break;
            case uint v: PutUInt32At(0, v); _length += 4; break;
            case long v: PutInt64At(0, v); _length += 8; break;
            case ulong v: PutUInt64At(0, v); _length += 8; break;
            case float v: PutSingleAt(0, v); _length += 4; break;
            case double v: PutDoubleAt(0, v); _length += 8; break;
            case DateTime v: PutDateTimeAt(0, v); _length += 8; break;
            case TimeSpan v: PutTimeSpanAt(0, v); _length += 8; break;
            default: throw new NotSupportedException($"{value.GetType()} is not a primitive of the format.");
        }
    }

    private void Grow(int count)
    {
        var bigger = new byte[Math.Max(_buffer.Length * 2, _length + count)];
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        _buffer = bigger;
    }
}
