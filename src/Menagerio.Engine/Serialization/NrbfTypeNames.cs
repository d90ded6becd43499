using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Type and library names as the format spells them. Core types keep the name of the assembly they were
/// forwarded from, so that a file names "mscorlib" whatever runtime wrote it.
/// </summary>
internal static class NrbfTypeNames
{
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The name the default string comparer is saved under: the general comparer it replaced, which readers
    /// of older files expect.
    /// </summary>
    internal const string DefaultStringComparer =
        "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + CoreLibrary + "]]";

    internal static string LibraryOf(Type type)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        if (type.IsConstructedGenericType)
        {
            type = type.GetGenericTypeDefinition();
        }

        // Interned, so that a write can recognise the library it named last by reference alone.
        return string.Intern(
            type.GetCustomAttribute<TypeForwardedFromAttribute>()?.AssemblyFullName
            ?? type.Assembly.FullName
            ?? throw new NotSupportedException($"{type} has no assembly name."));
    }

    internal static bool IsSystem(Type type) => LibraryOf(type) == CoreLibrary;

    internal static string NameOf(Type type)
    {
        if (type.IsSZArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsConstructedGenericType)
        {
            return type.FullName ?? throw new NotSupportedException($"{type} has no full name.");
        }

        var name = new StringBuilder(type.GetGenericTypeDefinition().FullName);
        name.Append('[');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
            {
                name.Append(',');
            }

            name.Append('[').Append(NameOf(arguments[i])).Append(", ").Append(LibraryOf(arguments[i])).Append(']');
        }

        return name.Append(']').ToString();
    }

    /// <summary>A string as the format stores it: a 7-bit encoded byte count, then UTF-8.</summary>
    internal static byte[] Encode(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var bytes = new byte[PrefixLength(count) + count];
        var at = WritePrefix(bytes, count);
        Encoding.UTF8.GetBytes(value, bytes.AsSpan(at));
        return bytes;
    }

    internal static int PrefixLength(int count)
    {
        var length = 1;
        for (var rest = (uint)count >> 7; rest != 0; rest >>= 7)
        {
            length++;
        }

        return length;
    }

    internal static int WritePrefix(Span<byte> destination, int count)
    {
        var at = 0;
        var rest = (uint)count;
        while (rest >= 0x80)
        {
            destination[at++] = (byte)(rest | 0x80);
            rest >>= 7;
        }

        destination[at++] = (byte)rest;
        return at;
    }
}
