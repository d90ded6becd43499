/*
 * Walks the parsed name and the runtime type in step, recursing through array elements and generic
 * arguments until plain full names can be compared.
 */
using System.Reflection.Metadata;

namespace Menagerio.Engine.Serialization;

/// <summary>Compares a type name from a payload with a runtime type, ignoring library names at every level.</summary>
internal static class NrbfTypeNameMatcher
{
    internal static bool Matches(TypeName name, Type type)
    {
        if (type.IsSZArray)
        {
            return name.IsSZArray && Matches(name.GetElementType(), type.GetElementType()!);
        }

        if (type.IsConstructedGenericType)
        {
            // A constructed type's FullName spells out its arguments with their assemblies, so
            // only the definitions are compared here and the arguments one by one below.
            if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != type.GetGenericTypeDefinition().FullName)
            {
                return false;
            }

            var expected = type.GetGenericArguments();
            var actual = name.GetGenericArguments();
            if (actual.Length != expected.Length)
            {
                return false;
            }

            for (var i = 0; i < expected.Length; i++)
            {
                if (!Matches(actual[i], expected[i]))
                {
                    return false;
                }
            }

            return true;
        }

        // A multidimensional array such as int[,] ends here and never matches, since array names
        // are refused.
        return !name.IsArray && !name.IsConstructedGenericType && name.FullName == type.FullName;
    }
}
