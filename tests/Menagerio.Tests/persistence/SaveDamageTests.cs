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
    private static readonly NrbfWriter Writer = new();
    private static readonly CurrencyModel Older = Wallet(41.5, Notations.M, 250);
    private static readonly CurrencyModel Newer = Wallet(42.5, Notations.M, 260);

    private readonly SaveTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly Dictionary<string, Func<byte[], byte[]>> Damage = new()
    {
        ["truncated"] = static good => good[..^7],
        ["bit flipped in the class name"] = FlipClassName,
        ["empty"] = static _ => [],
        ["foreign file"] = static _ => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52],
        ["text"] = static _ => "{\"Ints\":{\"Wallet\":12}}"u8.ToArray(),
        ["another record"] = static _ => Writer.Serialize(Earnings(("Cow", 1, Notations.K))),
        ["NaN mantissa"] = static _ => Writer.Serialize(Wallet(double.NaN, Notations.M, 260)),
        ["infinite mantissa"] = static _ => Writer.Serialize(Wallet(double.PositiveInfinity, Notations.M, 260)),
        ["notation 99"] = static _ => Writer.Serialize(Wallet(42.5, (Notations)99, 260)),
        ["cash -1"] = static _ => Writer.Serialize(Wallet(42.5, Notations.M, -1)),
        ["cash 100001"] = static _ => Writer.Serialize(Wallet(42.5, Notations.M, 100001)),
        ["no coin amount"] = static _ => Writer.Serialize(new CurrencyModel { CurrentCash = 260 }),
        ["negative coins"] = static _ => Writer.Serialize(Wallet(-1, Notations.M, 260)),
        ["1e308 coins"] = static _ => Writer.Serialize(Wallet(1e308, Notations.S, 260)),
        ["a thousand of the last notation"] = static _ => Writer.Serialize(Wallet(1000, Notations.fQ, 260)),
        ["over 1 MiB"] = static good => [.. good, .. new byte[1 << 20]],
    };

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var damage in Damage.Keys)
        {
            cases.Add(damage, true);
            cases.Add(damage, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Damage_is_logged_kept_aside_and_the_last_good_coins_come_back(string damage, bool hasPrevious)
    {
        if (hasPrevious)
        {
            SaveData.Save(Older, SaveKeys.Wallet);
            // Written before the next save, which would otherwise replace it: it is to be the previous generation.
            folder.Store.Flush();
        }

        SaveData.Save(Newer, SaveKeys.Wallet);
        var path = folder.PathOf(SaveKeys.Wallet);
        var damaged = Damage[damage](File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        Assert.True(folder.Logged(LogLevel.Error, "Load failed. Error: "));
        Assert.Equal(damaged, File.ReadAllBytes(path + ".bad"));
        if (hasPrevious)
            AssertSame(Older, loaded);
        else
            Assert.Null(loaded);

        // The wallet saves at once what it took; the set-aside copy stays out of the generations.
        var next = Wallet(43, Notations.M, 270);
        SaveData.Save(next, SaveKeys.Wallet);
        AssertSame(next, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        Assert.Equal(damaged, File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void Until_the_next_save_every_load_gets_the_previous_generation_again()
    {
        SaveData.Save(Older, SaveKeys.Wallet);
        folder.Store.Flush();
        SaveData.Save(Newer, SaveKeys.Wallet);
        var path = folder.PathOf(SaveKeys.Wallet);
        File.WriteAllBytes(path, []);

        AssertSame(Older, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        folder.Capture.Clear();
        AssertSame(Older, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));

        Assert.False(folder.Logged(LogLevel.Error, "Load failed"));
        Assert.True(folder.Logged(LogLevel.Warning, "Record \"Wallet\" restored from its previous copy."));
    }

    [Fact]
    public void When_both_generations_are_damaged_the_caller_gets_its_defaults()
    {
        SaveData.Save(Older, SaveKeys.Wallet);
        folder.Store.Flush();
        SaveData.Save(Newer, SaveKeys.Wallet);
        var path = folder.PathOf(SaveKeys.Wallet);
        File.WriteAllBytes(path, [1, 2, 3]);
        File.WriteAllBytes(path + ".prev", [4, 5, 6]);

        Assert.Null(SaveData.Load<CurrencyModel>(SaveKeys.Wallet));

        Assert.Equal(["Wallet.txt.bad", "Wallet.txt.prev.bad"], folder.SavedFiles());
    }

    private static byte[] FlipClassName(byte[] good)
    {
        var copy = good.ToArray();
        var at = copy.AsSpan().IndexOf(Encoding.UTF8.GetBytes("Menagerio.CurrencyModel"));
        Assert.True(at >= 0);
        copy[at + "Menagerio.".Length] ^= 0x20;
        return copy;
    }
}
