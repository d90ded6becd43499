namespace Menagerio;

/// <summary>What a timed upgrade shown in the speed-up popup belongs to.</summary>
public enum UpgradeOf
{
    /// <summary>The vet's level upgrade.</summary>
    vet = 0,

    /// <summary>The unlocking of the next unit.</summary>
    unit = 1,

    /// <summary>A field's unlocking.</summary>
    field = 2,
}
