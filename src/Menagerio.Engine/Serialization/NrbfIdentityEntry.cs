namespace Menagerio.Engine.Serialization;

/// <summary>One slot of the identity map: a struct, so that filling it needs no array covariance check.</summary>
internal struct NrbfIdentityEntry
{
    internal object? Key;
    internal int Id;
}
