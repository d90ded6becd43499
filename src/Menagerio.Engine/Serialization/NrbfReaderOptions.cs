namespace Menagerio.Engine.Serialization;

/// <summary>The limits and checks of an <see cref="NrbfReader"/>.</summary>
public sealed class NrbfReaderOptions
{
    /// <summary>Payloads larger than this are refused before decoding. Default 1 MiB.</summary>
    public int MaxPayloadBytes { get; init; } = 1 << 20;

    /// <summary>Arrays (including the storage of lists) longer than this are refused before they are allocated. Default 65,536.</summary>
    public int MaxArrayLength { get; init; } = 1 << 16;

    /// <summary>Records nested deeper than this are refused. Default 64.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Optional extra checks run on every record read.</summary>
    public IRecordValidator? Validator { get; init; }
}
