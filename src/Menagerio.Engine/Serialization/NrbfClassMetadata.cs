namespace Menagerio.Engine.Serialization;

/// <summary>
/// The metadata of a class record, encoded once per type: the name, member count, member names, binary type
/// bytes and per-member type information as one block, with blank slots for the library ids, which differ
/// from write to write, and the type's own library id last.
/// </summary>
internal sealed class NrbfClassMetadata
{
    internal NrbfClassMetadata(Type type, IReadOnlyList<string> memberNames, IReadOnlyList<Type> memberTypes)
        : this(NrbfTypeNames.NameOf(type), NrbfTypeNames.IsSystem(type) ? null : NrbfLibrary.For(NrbfTypeNames.LibraryOf(type)), memberNames, memberTypes)
    {
    }

    internal NrbfClassMetadata(string name, NrbfLibrary? library, IReadOnlyList<string> memberNames, IReadOnlyList<Type> memberTypes)
        : this(name, library, memberNames, memberTypes.Select(NrbfMemberType.For).ToArray())
    {
    }

    internal NrbfClassMetadata(string name, NrbfLibrary? library, IReadOnlyList<string> memberNames, NrbfMemberType[] memberTypes)
    {
        if (!BitConverter.IsLittleEndian)
        {
            throw new PlatformNotSupportedException("Saved records are written on little-endian machines only.");
        }

        Library = library;
        var body = new List<byte>(NrbfTypeNames.Encode(name));
        body.AddRange(BitConverter.GetBytes(memberNames.Count));
        foreach (var member in memberNames)
        {
            body.AddRange(NrbfTypeNames.Encode(member));
        }

        foreach (var member in memberTypes)
        {
            body.Add((byte)member.Kind);
        }

        // Libraries are named in this order when first met: the type's own, then the members' in member order.
        var libraries = new List<NrbfLibrary>();
        var slots = new List<int>();
        var slotLibraries = new List<NrbfLibrary>();
        if (library is not null)
        {
            libraries.Add(library);
        }

        foreach (var member in memberTypes)
        {
            body.AddRange(member.Info);
            if (member.Library is { } memberLibrary)
            {
                libraries.Add(memberLibrary);
                slots.Add(body.Count);
                slotLibraries.Add(memberLibrary);
                body.AddRange(new byte[sizeof(int)]);
            }
        }

        if (library is not null)
        {
            slots.Add(body.Count);
            slotLibraries.Add(library);
            body.AddRange(new byte[sizeof(int)]);
        }

        Body = [.. body];
        Libraries = [.. libraries];
        LibrarySlots = [.. slots];
        SlotLibraries = [.. slotLibraries];
    }

    /// <summary>The library of the type itself; null for a core type, which is written as a system class.</summary>
    internal NrbfLibrary? Library { get; }

    /// <summary>Everything after the record's tag and id, with zeros where library ids go.</summary>
    internal byte[] Body { get; }

    /// <summary>The libraries the record names, in the order their records must come before it.</summary>
    internal NrbfLibrary[] Libraries { get; }

    /// <summary>Where in <see cref="Body"/> each library id goes.</summary>
    internal int[] LibrarySlots { get; }

    /// <summary>The library whose id fills each of <see cref="LibrarySlots"/>.</summary>
    internal NrbfLibrary[] SlotLibraries { get; }
}
