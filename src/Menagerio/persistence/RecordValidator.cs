using Menagerio.Engine.Serialization;

namespace Menagerio;

/// <summary>
/// The game's own checks on loaded records: values no build of the game ever saves are damage. The reader
/// already refuses numbers that are not finite and enum values that name no member, whatever the record.
/// </summary>
public sealed class RecordValidator : IRecordValidator
{
    /// <summary>The one validator; it keeps no state.</summary>
    public static RecordValidator Instance { get; } = new();

    /// <inheritdoc />
    public string? Validate(object record) => record switch
    {
        CurrencyModel { CurrentAmount: null } => "the wallet holds no coin amount",
        CurrencyModel { CurrentCash: < 0 or > CurrencyModel.MaxCash } wallet =>
            $"the wallet holds {wallet.CurrentCash} cash, outside 0..{CurrencyModel.MaxCash}",
        _ => null,
    };
}
