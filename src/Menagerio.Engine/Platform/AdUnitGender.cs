namespace Menagerio.Engine.Platform;

/// <summary>The audience hint of an ad-unit request.</summary>
public enum AdUnitGender
{
    Unknown,
    Male,
    Female,
}
