using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Recording and replaying writes. A full write of a root records its bytes and, in order, each stretch of
/// structure in them; the next write of the same root replays the recording: the compiled member writers
/// run as ever and put every value where it went before, while each stretch of structure is only checked
/// (the same object by identity, the same run of nulls, the same boxed type or character) and stepped
/// over. Metadata, library and type names, strings, ids and references are then never encoded again, and
/// the bytes come out the same as a full write's, since every byte that is not a value is what the same
/// objects in the same places made last time. The first difference stops the replay and the write goes
/// the full way, recording anew; a root whose structure keeps changing tries less and less often.
/// </summary>
internal sealed partial class NrbfWriteSession
{
    /// <summary>Roots remembered at once (a power of two: the slot is taken from the root's identity hash).</summary>
    private const int TemplateSlots = 16;

    /// <summary>Most writes a root whose structure keeps changing goes without trying to replay.</summary>
    private const int MaxSkippedWrites = 63;

    /// <summary>Bytes of the stream header a graph starts with.</summary>
    private const int StreamHeaderSize = 17;

    private static readonly NrbfReplayMismatch s_mismatch = new();

    private readonly NrbfWriteTemplate?[] _templates = new NrbfWriteTemplate?[TemplateSlots];
    private readonly List<NrbfTapeEntry> _recordingTape = [];
    private NrbfTapeEntry[] _tape = [];
    private int _tapeAt;
    private bool _replaying;
    private bool _recording;
    private bool _replayable;
    private byte[]? _ownBuffer;

    // Whether this write records its template, and the misses in a row its root's last template had.
    private bool _recordThis;
    private int _missesCarried;

    /// <summary>True while a write is replayed: layouts skip the structure they would write.</summary>
    internal bool Replaying => _replaying;

    /// <summary>
    /// Starts a stretch of structure written by a layout itself (an array header); true when replaying, with
    /// the stretch already stepped over, so the layout writes nothing. Otherwise end it with <see cref="EndStructure"/>.
    /// </summary>
    internal bool SkipStructure()
    {
        if (!_replaying)
        {
            return false;
        }

        Expect(null);
        return true;
    }

    /// <summary>Ends a stretch of structure begun with <see cref="SkipStructure"/>.</summary>
    internal void EndStructure() => Mark(null);

    /// <summary>Marks this write as one that cannot be replayed (its layout makes fresh objects each time).</summary>
    internal void RefuseReplay() => _replayable = false;

    private bool TryReplay(object root)
    {
        if (_ownBuffer is not null)
        {
            _buffer = _ownBuffer;
            _ownBuffer = null;
        }

        _recordThis = true;
        var template = _templates[Slot(root)];
        if (template is null || !ReferenceEquals(template.Root, root))
        {
            return false;
        }

        if (template.SkipWrites > 0)
        {
            // The write before the next try records, so that the try has a fresh template.
            template.SkipWrites--;
            _recordThis = template.SkipWrites == 0;
            _missesCarried = template.Misses;
            return false;
        }

        _ownBuffer = _buffer;
        _buffer = template.Bytes;
        _tape = template.Tape;
        _tapeAt = 0;
        _length = StreamHeaderSize;
        _replaying = true;
        try
        {
            var records = template.Records;
            var ids = template.Ids;
            var layouts = template.Layouts;
            for (var i = 0; i < records.Length; i++)
            {
                layouts[i].WriteRecord(this, records[i], ids[i]);
                Check(layouts[i], records[i]);
            }

            if (_tapeAt != _tape.Length)
            {
                throw s_mismatch;
            }

            _length = template.Length;
            template.Misses = 0;
            return true;
        }
        catch (NrbfReplayMismatch)
        {
            _buffer = _ownBuffer;
            _ownBuffer = null;
            template.Misses++;
            template.SkipWrites = Math.Min(MaxSkippedWrites, (1 << Math.Min(template.Misses - 1, 6)) - 1);
            _recordThis = template.SkipWrites == 0;
            _missesCarried = template.Misses;
            return false;
        }
        finally
        {
            _replaying = false;
            _tape = [];
        }
    }

    private void BeginRecording()
    {
        _recording = _recordThis;
        _replayable = true;
        _recordingTape.Clear();
    }

    /// <summary>Keeps the write just made as the template of its root, if it was recorded and can be replayed.</summary>
    private void EndRecording(object root)
    {
        var recorded = _recording;
        _recording = false;
        var misses = _missesCarried;
        _missesCarried = 0;
        if (!recorded || !_replayable)
        {
            return;
        }

        var count = 0;
        for (var next = 0; next < _ids.Count; next++)
        {
            if (_ids.KeyAt(next, out _) is not string)
            {
                count++;
            }
        }

        var records = new object[count];
        var ids = new int[count];
        var layouts = new NrbfWriteLayout[count];
        var at = 0;
        for (var next = 0; next < _ids.Count; next++)
        {
            var value = _ids.KeyAt(next, out var id);
            if (value is string)
            {
                continue;
            }

            records[at] = value;
            ids[at] = id;
            layouts[at] = _layouts.Get(value.GetType());
            at++;
        }

        var template = new NrbfWriteTemplate(root, _buffer.AsSpan(0, _length).ToArray(), _length, [.. _recordingTape], records, ids, layouts)
        {
            Misses = misses,
        };
        _templates[Slot(root)] = template;
        _recordingTape.Clear();
    }

    /// <summary>Steps over a recorded stretch of structure that named <paramref name="expected"/>, or stops the replay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Expect(object? expected)
    {
        var tape = _tape;
        var at = _tapeAt;
        if ((uint)at >= (uint)tape.Length || !ReferenceEquals(tape[at].Expected, expected))
        {
            throw s_mismatch;
        }

        _length = tape[at].Length;
        _tapeAt = at + 1;
    }

    /// <summary>Steps over a recorded stretch shaped by <paramref name="shape"/>, or stops the replay.</summary>
    private void ExpectShape(int shape)
    {
        var at = _tapeAt;
        if ((uint)at >= (uint)_tape.Length || _tape[at].Shape != shape || _tape[at].Expected is not null)
        {
            throw s_mismatch;
        }

        _length = _tape[at].Length;
        _tapeAt = at + 1;
    }

    /// <summary>Checks a recorded stretch placed at an offset; returns the bytes it placed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ExpectPlaced(object? expected, int shape)
    {
        var tape = _tape;
        var at = _tapeAt;
        if ((uint)at >= (uint)tape.Length || !ReferenceEquals(tape[at].Expected, expected) || tape[at].Shape != shape)
        {
            throw s_mismatch;
        }

        _tapeAt = at + 1;
        return tape[at].Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Mark(object? value)
    {
        if (_recording)
        {
            _recordingTape.Add(new NrbfTapeEntry(value, _length, 0));
        }
    }

    private void MarkShape(int shape)
    {
        if (_recording)
        {
            _recordingTape.Add(new NrbfTapeEntry(null, _length, shape));
        }
    }

    private void MarkPlaced(object? value, int size, int shape)
    {
        if (_recording)
        {
            _recordingTape.Add(new NrbfTapeEntry(value, size, shape));
        }
    }

    private static int Slot(object root) => RuntimeHelpers.GetHashCode(root) & (TemplateSlots - 1);
}
