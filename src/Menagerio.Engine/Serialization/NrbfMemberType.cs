namespace Menagerio.Engine.Serialization;

/// <summary>The metadata of one member's declared type: its kind, the extra information that follows, its library.</summary>
internal sealed class NrbfMemberType
{
    private NrbfMemberType(NrbfBinaryType kind, byte[] info, NrbfLibrary? library)
    {
        Kind = kind;
        Info = info;
        Library = library;
    }

    internal NrbfBinaryType Kind { get; }

    /// <summary>The primitive code or the encoded class name; empty for kinds that carry nothing.</summary>
    internal byte[] Info { get; }

    /// <summary>The library a <see cref="NrbfBinaryType.Class"/> member refers to; null otherwise.</summary>
    internal NrbfLibrary? Library { get; }

    internal static NrbfMemberType For(Type declared)
    {
        var primitive = NrbfPrimitives.CodeOf(declared);
        if (primitive != NrbfPrimitiveType.None)
        {
            return new NrbfMemberType(NrbfBinaryType.Primitive, [(byte)primitive], null);
        }

        if (declared == typeof(string))
        {
            return new NrbfMemberType(NrbfBinaryType.String, [], null);
        }

        if (declared == typeof(object))
        {
            return new NrbfMemberType(NrbfBinaryType.Object, [], null);
        }

        if (declared == typeof(string[]))
        {
            return new NrbfMemberType(NrbfBinaryType.StringArray, [], null);
        }

        if (declared == typeof(object[]))
        {
            return new NrbfMemberType(NrbfBinaryType.ObjectArray, [], null);
        }

        if (declared.IsSZArray)
        {
            var element = NrbfPrimitives.CodeOf(declared.GetElementType()!);
            if (element != NrbfPrimitiveType.None)
            {
                return new NrbfMemberType(NrbfBinaryType.PrimitiveArray, [(byte)element], null);
            }
        }

        return Named(declared);
    }

    /// <summary>A member whose type is a core type known only by name.</summary>
    internal static NrbfMemberType SystemClass(string name) => new(NrbfBinaryType.SystemClass, NrbfTypeNames.Encode(name), null);

    /// <summary>A class or system class member, whatever its declared type is made of.</summary>
    internal static NrbfMemberType Named(Type type)
    {
        var name = NrbfTypeNames.Encode(NrbfTypeNames.NameOf(type));
        return NrbfTypeNames.IsSystem(type)
            ? new NrbfMemberType(NrbfBinaryType.SystemClass, name, null)
            : new NrbfMemberType(NrbfBinaryType.Class, name, NrbfLibrary.For(NrbfTypeNames.LibraryOf(type)));
    }
}
