using System.Reflection.Metadata;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// The member names of one metadata record of a payload, copied once, and the fields of the record type they
/// map onto in the same order: every record that shares the metadata is then read without looking names up.
/// </summary>
internal sealed class NrbfMemberLayout(string[] names)
{
    internal string[] Names { get; } = names;

    /// <summary>The type name last found to match <see cref="NamedType"/>; records that share metadata share it.</summary>
    internal TypeName? TypeName { get; set; }

    internal Type? NamedType { get; set; }

    /// <summary>The plan <see cref="Fields"/> were matched against, or null before a class record used this layout.</summary>
    internal NrbfReadPlan? Plan { get; set; }

    internal NrbfReadField[]? Fields { get; set; }
}
