/*
 * Each test saves good wallets, spoils the bytes on disk, then loads through SaveData and checks
 * what comes back, what is logged and which files remain. The damage functions are kept by name in
 * one table, and the theory runs each with and without a previous generation. A flush between two
 * saves is what makes the older wallet that previous generation.
 */
using System.Text;
using Menagerio.Engine.Serialization;
using Microsoft.Extensions.Logging;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Every kind of damage to the wallet's file is reported, kept aside for a look, and costs the player
/// nothing that the previous generation still holds.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveDamageTests : IDisposable
{
    private static readonly NrbfWriter s_writer = new();
    /// <summary>
    /// The two wallets differ in both coins and cash, so a loaded record shows which generation it
    /// came from.
    /// </summary>
    private static readonly CurrencyModel s_older = Wallet(41.5, Notations.M, 250);
    private static readonly CurrencyModel s_newer = Wallet(42.5, Notations.M, 260);

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each function takes the good file's bytes and returns the damaged ones. The entries with bad
    /// values are well-formed records made by the writer directly, because SaveData.Save refuses
    /// such values and they would never reach the file.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> s_damage = new()
    {
        ["truncated"] = static good => good[..^7],
        ["bit flipped in the class name"] = FlipClassName,
        ["empty"] = static _ => [],
        ["foreign file"] = static _ => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52],
        ["text"] = static _ => "{\"Ints\":{\"Wallet\":12}}"u8.ToArray(),
        ["another record"] = static _ => s_writer.Serialize(Earnings(("Cow", 1, Notations.K))),
        ["NaN mantissa"] = static _ => s_writer.Serialize(Wallet(double.NaN, Notations.M, 260)),
        ["infinite mantissa"] = static _ => s_writer.Serialize(Wallet(double.PositiveInfinity, Notations.M, 260)),
        ["notation 99"] = static _ => s_writer.Serialize(Wallet(42.5, (Notations)99, 260)),
        ["cash -1"] = static _ => s_writer.Serialize(Wallet(42.5, Notations.M, -1)),
        ["cash 100001"] = static _ => s_writer.Serialize(Wallet(42.5, Notations.M, 100001)),
        ["no coin amount"] = static _ => s_writer.Serialize(new CurrencyModel { CurrentCash = 260 }),
        ["negative coins"] = static _ => s_writer.Serialize(Wallet(-1, Notations.M, 260)),
        ["1e308 coins"] = static _ => s_writer.Serialize(Wallet(1e308, Notations.S, 260)),
        ["a thousand of the last notation"] = static _ => s_writer.Serialize(Wallet(1000, Notations.fQ, 260)),
        ["over 1 MiB"] = static good => [.. good, .. new byte[1 << 20]],
    };

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        // Sixteen kinds of damage, each with and without a previous generation, give 32 cases.
        // Only the name goes to the test, which looks the function up again.
        foreach (var damage in s_damage.Keys)
        {
            cases.Add(damage, true);
            cases.Add(damage, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamageIsLoggedKeptAsideAndTheLastGoodCoinsComeBack(string damage, bool hasPrevious)
    {
        if (hasPrevious)
        {
            SaveData.Save(s_older, SaveKeys.Wallet);
            // Written before the next save, which would otherwise replace it: it is to be the previous generation.
            _folder.Store.Flush();
        }

        SaveData.Save(s_newer, SaveKeys.Wallet);
        var path = _folder.PathOf(SaveKeys.Wallet);
        var damaged = s_damage[damage](File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        Assert.True(_folder.Logged(LogLevel.Error, "Load failed. Error: "));
        // The copy set aside must match the damaged file byte for byte, so nothing may repair or
        // trim it on the way.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".bad"));
        if (hasPrevious)
            AssertSame(s_older, loaded);
        else
            Assert.Null(loaded);

        // The wallet saves at once what it took; the set-aside copy stays out of the generations.
        var next = Wallet(43, Notations.M, 270);
        SaveData.Save(next, SaveKeys.Wallet);
        AssertSame(next, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        Assert.Equal(damaged, File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void UntilTheNextSaveEveryLoadGetsThePreviousGenerationAgain()
    {
        // The first load meets the damage and sets the file aside. The second finds no current
        // file, so it must fall back to the older wallet without reporting the damage again.
        SaveData.Save(s_older, SaveKeys.Wallet);
        _folder.Store.Flush();
        SaveData.Save(s_newer, SaveKeys.Wallet);
        var path = _folder.PathOf(SaveKeys.Wallet);
        File.WriteAllBytes(path, []);

        AssertSame(s_older, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        // Clearing the log here leaves only the second load's lines for the checks below; the
        // first load's error would otherwise fail them.
        _folder.Capture.Clear();
        AssertSame(s_older, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));

        Assert.False(_folder.Logged(LogLevel.Error, "Load failed"));
        Assert.True(_folder.Logged(LogLevel.Warning, "Record \"Wallet\" restored from its previous copy."));
    }

    [Fact]
    public void WhenBothGenerationsAreDamagedTheCallerGetsItsDefaults()
    {
        SaveData.Save(s_older, SaveKeys.Wallet);
        _folder.Store.Flush();
        SaveData.Save(s_newer, SaveKeys.Wallet);
        var path = _folder.PathOf(SaveKeys.Wallet);
        File.WriteAllBytes(path, [1, 2, 3]);
        File.WriteAllBytes(path + ".prev", [4, 5, 6]);

        Assert.Null(SaveData.Load<CurrencyModel>(SaveKeys.Wallet));

        // Both files are renamed and neither is left under its working name, so a later load has
        // nothing to trip over.
        Assert.Equal(["Wallet.txt.bad", "Wallet.txt.prev.bad"], _folder.SavedFiles());
    }

    private static byte[] FlipClassName(byte[] good)
    {
        // The flip is made on a copy, so the caller's good bytes stay as they were.
        var copy = good.ToArray();
        var at = copy.AsSpan().IndexOf(Encoding.UTF8.GetBytes("Menagerio.CurrencyModel"));
        // Without this check, a name that is not found would give -1 and the flip would land on
        // some unrelated byte.
        Assert.True(at >= 0);
        // Skipping the ten characters of the namespace lands on the C, and 0x43 ^ 0x20 is 0x63, a
        // lower-case c. The name keeps its length, so the record's layout is intact and only the
        // class is wrong.
        copy[at + "Menagerio.".Length] ^= 0x20;
        return copy;
    }
}
