namespace Menagerio.Engine.Serialization;

/// <summary>
/// The metadata of a class record, encoded once per type: the name, member count, member names and binary
/// type bytes as one block, then the per-member type information, whose library ids differ from write to write.
/// </summary>
internal sealed class NrbfClassMetadata
{
    internal NrbfClassMetadata(Type type, IReadOnlyList<string> memberNames, IReadOnlyList<Type> memberTypes)
        : this(NrbfTypeNames.NameOf(type), NrbfTypeNames.IsSystem(type) ? null : NrbfTypeNames.LibraryOf(type), memberNames, memberTypes)
    {
    }

    internal NrbfClassMetadata(string name, string? library, IReadOnlyList<string> memberNames, IReadOnlyList<Type> memberTypes)
        : this(name, library, memberNames, memberTypes.Select(NrbfMemberType.For).ToArray())
    {
    }

    internal NrbfClassMetadata(string name, string? library, IReadOnlyList<string> memberNames, NrbfMemberType[] memberTypes)
    {
        Library = library;
        MemberTypes = memberTypes;
        var prefix = new List<byte>(NrbfTypeNames.Encode(name));
        prefix.AddRange(BitConverter.GetBytes(memberNames.Count));
        foreach (var member in memberNames)
        {
            prefix.AddRange(NrbfTypeNames.Encode(member));
        }

        foreach (var member in memberTypes)
        {
            prefix.Add((byte)member.Kind);
        }

        if (!BitConverter.IsLittleEndian)
        {
            throw new PlatformNotSupportedException("Saved records are written on little-endian machines only.");
        }

        Prefix = [.. prefix];
    }

    /// <summary>The library of the type itself; null for a core type, which is written as a system class.</summary>
    internal string? Library { get; }

    internal byte[] Prefix { get; }

    internal NrbfMemberType[] MemberTypes { get; }
}
