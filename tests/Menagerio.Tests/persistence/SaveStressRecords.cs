using System.Globalization;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// The records the kill test's child process saves, step after step, and the checks that a loaded record
/// is whole: every field of step n carries n, so a record torn between two steps, or half written, shows.
/// Compiled into the child process as well, so that both sides agree.
/// </summary>
public static class SaveStressRecords
{
    /// <summary>Entries of the larger record, about 9 KB on disk.</summary>
    public const int Animals = 200;

    // Notations up to fM: each leaves room for a mantissa of millions of steps below the last notation,
    // where an amount stops being one the game can save.
    private const int NamedNotations = (int)Notations.fM + 1;

    public static CurrencyModel Wallet(long step) => new()
    {
        CurrentAmount = new CurrencyUnit(step, Notations.K),
        CurrentCash = (int)(step % (CurrencyModel.MaxCash + 1)),
    };

    public static Dictionary<string, CurrencyUnit> Earnings(long step)
    {
        var earnings = new Dictionary<string, CurrencyUnit>(Animals);
        for (var k = 0; k < Animals; k++)
            earnings[AnimalName(k)] = new CurrencyUnit(step + (k / 4.0), (Notations)(k % NamedNotations));
        return earnings;
    }

    /// <summary>The step a wallet was saved at, or null if its fields do not belong to one step.</summary>
    public static long? StepOf(CurrencyModel wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        var step = (long)wallet.CurrentAmount.Value;
        return step == wallet.CurrentAmount.Value && step >= 0 && wallet.CurrentAmount.Notation == Notations.K
            && wallet.CurrentCash == step % (CurrencyModel.MaxCash + 1)
            ? step
            : null;
    }

    /// <summary>The step the earnings were saved at, or null if any entry is missing or of another step.</summary>
    public static long? StepOf(Dictionary<string, CurrencyUnit> earnings)
    {
        ArgumentNullException.ThrowIfNull(earnings);
        if (earnings.Count != Animals || !earnings.TryGetValue(AnimalName(0), out var first))
            return null;
        var step = (long)first.Value;
        for (var k = 0; k < Animals; k++)
        {
            if (!earnings.TryGetValue(AnimalName(k), out var unit)
                || unit.Value != step + (k / 4.0) || unit.Notation != (Notations)(k % NamedNotations))
            {
                return null;
            }
        }
        return step;
    }

    private static string AnimalName(int k) => "Animal" + k.ToString(CultureInfo.InvariantCulture);
}
