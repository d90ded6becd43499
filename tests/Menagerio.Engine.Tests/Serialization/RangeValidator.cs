using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

/// <summary>A caller's clamp: mantissas above 1000 are damage.</summary>
internal sealed class RangeValidator : IRecordValidator
{
    public string? Validate(object record) =>
        record is CurrencyUnit { Value: > 1000 } unit ? $"mantissa {unit.Value} is out of range" : null;
}
