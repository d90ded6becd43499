/*
 * Each theory row pairs a save key with a record. The test saves the record through SaveData into
 * a temporary folder, then compares the whole file with an in-memory serialization of the same
 * object, so any difference in header, type names, ids or values fails it.
 */
using System.Runtime.Serialization.Formatters.Binary;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>What the store puts on disk is, byte for byte, what BinaryFormatter writes for the same record.</summary>
[Collection("ActiveUnit")]
public sealed class SaveLayoutTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rows lean on edge values: negative zero, an empty dictionary, a null dictionary value
    /// and a model left at its defaults.
    /// </summary>
    public static TheoryData<string, object> Records => new()
    {
        { SaveKeys.Wallet, Wallet(12.345678901234567, Notations.aK, 99999) },
        { SaveKeys.Wallet, Wallet(-0.0, Notations.S, 0) },
        { SaveKeys.OfflineEarning, Earnings(("Cow", 1.5, Notations.K), ("Sheep", 1e-9, Notations.S), ("Pig", 700, Notations.fQ)) },
        { SaveKeys.OfflineEarning, Earnings() },
        { SaveKeys.OfflineEarning, new Dictionary<string, CurrencyUnit> { ["Cow"] = null! } },
        { SaveKeys.Bell("Cow"), new BellModel { isEnabled = true, startTime = new DateTime(2026, 1, 5, 9, 0, 0), endTime = new DateTime(2026, 1, 5, 14, 0, 0) } },
        { SaveKeys.Doubler("Cow"), new DoublerModel() },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ASavedFileHoldsExactlyTheReferenceBytes(string key, object record)
    {
        SaveData.SaveToFile(record, key);

        // PathOf flushes the pending writes before it returns the path, so the bytes read here are
        // those of the finished save.
        Assert.Equal(ReferenceBytes(record), File.ReadAllBytes(_folder.PathOf(key)));
    }

    private static byte[] ReferenceBytes(object graph)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // The obsolete formatter is exactly what the saved layout must match.
        new BinaryFormatter().Serialize(stream, graph);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }
}
