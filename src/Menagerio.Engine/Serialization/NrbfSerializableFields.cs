using System.Reflection;
using System.Runtime.Serialization;

namespace Menagerio.Engine.Serialization;

// The saved layout is defined by the serializable marks on the record types, so reading those marks is the point here.
#pragma warning disable SYSLIB0050

/// <summary>The fields a record type is saved with: its instance fields in declaration order, minus the non-serialized ones.</summary>
internal static class NrbfSerializableFields
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    internal static FieldInfo[] Of(Type type)
    {
        if (!type.IsEnum && (type.Attributes & TypeAttributes.Serializable) == 0)
        {
            throw new NotSupportedException($"{type} is not marked [Serializable].");
        }

        if (typeof(ISerializable).IsAssignableFrom(type))
        {
            throw new NotSupportedException($"{type} writes its own serialization data, which saved records do not support.");
        }

        // Base classes would add members named after them; saved records are plain, so a base may only be empty.
        for (var parent = type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType) && parent != typeof(Enum); parent = parent.BaseType)
        {
            if (Array.Exists(parent.GetFields(InstanceFields), IsSaved))
            {
                throw new NotSupportedException($"{type} inherits fields from {parent}, which saved records do not support.");
            }
        }

        return Array.FindAll(type.GetFields(InstanceFields), IsSaved);
    }

    private static bool IsSaved(FieldInfo field) => (field.Attributes & FieldAttributes.NotSerialized) == 0;
}
#pragma warning restore SYSLIB0050
