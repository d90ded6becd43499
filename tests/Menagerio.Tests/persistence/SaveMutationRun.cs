using System.Diagnostics;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Loads mutated copies of a real saved file through the store, one at a time in place of the current
/// generation, with a good previous generation beside it. Every load must end in a record (the mutated
/// one, if it still decodes and validates, else the previous one) without an exception escaping.
/// Shared by the tests' short run and the long run of the SaveFuzz tool.
/// </summary>
/// <typeparam name="T">The record type saved under the key.</typeparam>
public sealed class SaveMutationRun<T>
    where T : class
{
    private static readonly byte[] s_interestingBytes = [0x00, 0x01, 0x7F, 0x80, 0xFE, 0xFF];
    private static readonly int[] s_interestingInts = [0, 1, -1, 2, 255, 256, 65535, 65536, 1 << 20, int.MaxValue, int.MinValue];

    private readonly SaveStore _store;
    private readonly string _key;
    private readonly string _path;
    private readonly byte[] _original;
    private readonly Stopwatch _watch = new();

    /// <summary>Starts a run over the record saved under <paramref name="key"/>, which must have been saved twice.</summary>
    public SaveMutationRun(SaveStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        this._store = store;
        this._key = key;
        _path = store.PathOf(key);
        store.Flush();
        _original = File.ReadAllBytes(_path);
        if (!File.Exists(_path + ".prev"))
            throw new InvalidOperationException($"{key} needs a previous generation: save it twice.");
        // The first load builds the read plans; that is start-up work, not a load to time.
        store.Load<T>(key);
    }

    public SaveMutationReport Report { get; } = new();

    /// <summary>Length of the file being mutated.</summary>
    public int Length => _original.Length;

    /// <summary>Every proper prefix of the file, from empty up.</summary>
    public void EveryTruncation()
    {
        for (var length = 0; length < _original.Length; length++)
            Load(_original[..length], $"truncated to {length}");
    }

    /// <summary>The file with each of its bits flipped in turn.</summary>
    public void EveryBitFlip()
    {
        var copy = _original.ToArray();
        for (var bit = 0; bit < _original.Length * 8; bit++)
        {
            copy[bit / 8] ^= (byte)(1 << (bit % 8));
            Load(copy, $"bit {bit} flipped");
            copy[bit / 8] = _original[bit / 8];
        }
    }

    /// <summary><paramref name="count"/> random mutations of one to four edits each, repeatable by <paramref name="seed"/>.</summary>
    public void RandomMutations(int count, int seed)
    {
        var random = new Random(seed);
        var buffer = new List<byte>(_original.Length * 2);
        for (var i = 0; i < count; i++)
        {
            buffer.Clear();
            buffer.AddRange(_original);
            var edits = random.Next(1, 5);
            for (var e = 0; e < edits; e++)
                Mutate(buffer, random);
            Load([.. buffer], $"mutation {i} of seed {seed}");
        }
    }

    private static void Mutate(List<byte> bytes, Random random)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(9))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2 when bytes.Count > 0:
                bytes[at] = s_interestingBytes[random.Next(s_interestingBytes.Length)];
                break;
            case 3 when bytes.Count >= 4:
                // Lengths, counts and ids are 32-bit little-endian: put a telling one anywhere.
                at = random.Next(bytes.Count - 3);
                var value = s_interestingInts[random.Next(s_interestingInts.Length)];
                for (var b = 0; b < 4; b++)
                    bytes[at + b] = (byte)(value >> (8 * b));
                break;
            case 4 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(random.Next(1, 17), bytes.Count - at));
                break;
            case 5:
                for (var n = random.Next(1, 17); n > 0; n--)
                    bytes.Insert(at, (byte)random.Next(256));
                break;
            case 6 when bytes.Count > 0:
                var length = Math.Min(random.Next(1, 33), bytes.Count - at);
                bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                break;
            case 7:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            default:
                for (var n = random.Next(1, 9); n > 0; n--)
                    bytes.Add((byte)random.Next(256));
                break;
        }
    }

    private void Load(byte[] payload, string mutation)
    {
        File.WriteAllBytes(_path, payload);
        T? record = null;
        _watch.Restart();
        try
        {
            record = _store.Load<T>(_key);
        }
        catch (Exception e)
        {
            Report.AddEscaped($"{mutation}: {e.GetType().Name}: {e.Message}");
        }
        _watch.Stop();

        Report.Loads++;
        if (_watch.Elapsed > Report.WorstLoad)
            Report.WorstLoad = _watch.Elapsed;
        if (record is null)
            Report.Lost++;
        var bad = _path + ".bad";
        if (File.Exists(bad))
        {
            Report.Damaged++;
            File.Delete(bad);
        }
    }
}
