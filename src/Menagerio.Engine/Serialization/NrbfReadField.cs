namespace Menagerio.Engine.Serialization;

/// <summary>A field of a record type: its declared type, a setter that takes the mapped value, and the plan of that type.</summary>
internal sealed class NrbfReadField(Type type, Action<object, object?> set)
{
    internal Type Type { get; } = type;

    internal Action<object, object?> Set { get; } = set;

    /// <summary>
    /// The plan of <see cref="Type"/>, looked up on first use rather than with the owner's plan, so that record
    /// types that refer to each other do not build each other's plans forever.
    /// </summary>
    internal NrbfReadPlan? Plan { get; set; }
}
