using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>How one declared type is read back, built once per type: its kind, fields, factory and allowed enum values.</summary>
internal sealed class NrbfReadPlan
{
    private static readonly HashSet<Type> s_primitives =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(char), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(DateTime), typeof(TimeSpan),
    ];

    private readonly Dictionary<ulong, object>? _definedValues;
    private readonly ulong _flagBits;
    private readonly bool _isFlags;

    private NrbfReadPlan(NrbfReadKind kind, Type type)
    {
        Kind = kind;
        Type = type;
    }

    private NrbfReadPlan(Type enumType)
        : this(NrbfReadKind.Enum, enumType)
    {
        ElementType = Enum.GetUnderlyingType(enumType);
        _definedValues = [];
        foreach (var value in Enum.GetValuesAsUnderlyingType(enumType))
        {
            var bits = Bits(value);
            _definedValues.TryAdd(bits, Enum.ToObject(enumType, value));
            _flagBits |= bits;
        }

        _isFlags = enumType.IsDefined(typeof(FlagsAttribute), false);
    }

    internal NrbfReadKind Kind { get; }

    internal Type Type { get; }

    /// <summary>The element type of a list or array, the value type of a dictionary, the underlying type of an enum.</summary>
    internal Type? ElementType { get; private init; }

    /// <summary>Creates an empty instance of a class, or a list or dictionary with room for the given count.</summary>
    internal Func<int, object>? Create { get; private init; }

    /// <summary>Creates an array of <see cref="ElementType"/> of the given length, for arrays of records.</summary>
    internal Func<int, Array>? CreateArray { get; private init; }

    /// <summary>Builds a list from its storage array and size, typed, with the storage's length as its capacity.</summary>
    internal Func<Array, int, object>? FromStorage { get; private init; }

    /// <summary>The storage array type of a list.</summary>
    internal Type? StorageType { get; private init; }

    /// <summary>The pair record type of a dictionary.</summary>
    internal Type? PairType { get; private init; }

    internal IReadOnlyDictionary<string, NrbfReadField>? Fields { get; private init; }

    // The plans below are looked up by the mapper on first use, not built here, so that types which refer to
    // each other do not recurse; a race only stores the same plan twice.

    /// <summary>The plan of <see cref="ElementType"/>, once looked up.</summary>
    internal NrbfReadPlan? ElementPlan { get; set; }

    /// <summary>The plan of <see cref="StorageType"/>, once looked up.</summary>
    internal NrbfReadPlan? StoragePlan { get; set; }

    internal static NrbfReadPlan For(Type type)
    {
        if (s_primitives.Contains(type))
        {
            return new NrbfReadPlan(NrbfReadKind.Primitive, type);
        }

        if (type == typeof(string))
        {
            return new NrbfReadPlan(NrbfReadKind.String, type);
        }

        if (type.IsEnum)
        {
            return new NrbfReadPlan(type);
        }

        if (type.IsArray)
        {
            if (!type.IsSZArray || type.GetElementType()!.IsEnum)
            {
                throw new NotSupportedException($"{type} cannot be read from a saved record.");
            }

            var element = type.GetElementType()!;
            return new NrbfReadPlan(NrbfReadKind.Array, type) { ElementType = element, CreateArray = ArrayFactory(element) };
        }

        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var fromStorage = typeof(NrbfReadPlan).GetMethod(nameof(ListFromStorage), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(element)
                .CreateDelegate<Func<Array, int, object>>();
            return new NrbfReadPlan(NrbfReadKind.List, type) { ElementType = element, StorageType = element.MakeArrayType(), FromStorage = fromStorage };
        }

        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            if (arguments[0] != typeof(string))
            {
                throw new NotSupportedException($"{type}: saved dictionaries must have string keys.");
            }

            return new NrbfReadPlan(NrbfReadKind.Dictionary, type)
            {
                ElementType = arguments[1],
                Create = SizedFactory(type),
                PairType = typeof(KeyValuePair<,>).MakeGenericType(arguments),
            };
        }

        if (type == typeof(object) || type == typeof(decimal) || type.IsAbstract || type.IsInterface)
        {
            throw new NotSupportedException($"{type} cannot be read from a saved record.");
        }

        var fields = new Dictionary<string, NrbfReadField>(StringComparer.Ordinal);
        foreach (var field in NrbfSerializableFields.Of(type))
        {
            fields.Add(field.Name, new NrbfReadField(field.FieldType, Setter(type, field)));
        }

        return new NrbfReadPlan(NrbfReadKind.Class, type) { Fields = fields, Create = ClassFactory(type) };
    }

    /// <summary>
    /// The boxed enum value of an underlying value that names a member, or for a flags enum, a combination of
    /// them. The boxes of members are made once, as a field set from a box copies the value out.
    /// </summary>
    internal bool TryGetDefined(object underlying, out object value)
    {
        var bits = Bits(underlying);
        if (_definedValues!.TryGetValue(bits, out value!))
        {
            return true;
        }

        if (_isFlags && (bits & ~_flagBits) == 0)
        {
            value = Enum.ToObject(Type, underlying);
            return true;
        }

        return false;
    }

    private static ulong Bits(object underlying) => underlying switch
    {
        int v => unchecked((ulong)v),
        uint v => v,
        long v => unchecked((ulong)v),
        ulong v => v,
        short v => unchecked((ulong)v),
        ushort v => v,
        byte v => v,
        sbyte v => unchecked((ulong)v),
        _ => throw new NotSupportedException($"{underlying.GetType()} is not an enum's underlying type."),
    };

    private static object ListFromStorage<T>(Array storage, int size)
    {
        var items = (T[])storage;
        var list = new List<T>(items.Length);
        list.AddRange(new ArraySegment<T>(items, 0, size));
        return list;
    }

    private static Func<int, Array> ArrayFactory(Type element)
    {
        var length = Expression.Parameter(typeof(int), "length");
        return Expression.Lambda<Func<int, Array>>(Expression.NewArrayBounds(element, length), length).Compile();
    }

    private static Func<int, object> SizedFactory(Type type)
    {
        var count = Expression.Parameter(typeof(int), "count");
        var constructor = type.GetConstructor([typeof(int)])!;
        return Expression.Lambda<Func<int, object>>(Expression.New(constructor, count), count).Compile();
    }

    /// <summary>
    /// Records are built with their parameterless constructor when they have one, so that a field missing from
    /// an older file keeps the default the record declares; otherwise they start zeroed.
    /// </summary>
    private static Func<int, object> ClassFactory(Type type)
    {
        var ignored = Expression.Parameter(typeof(int), "ignored");
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (type.IsValueType)
        {
            return Expression.Lambda<Func<int, object>>(Expression.Convert(Expression.Default(type), typeof(object)), ignored).Compile();
        }

        if (constructor is null)
        {
            return _ => RuntimeHelpers.GetUninitializedObject(type);
        }

        return Expression.Lambda<Func<int, object>>(Expression.New(constructor), ignored).Compile();
    }

    private static Action<object, object?> Setter(Type owner, FieldInfo field)
    {
        if (owner.IsValueType || field.IsInitOnly)
        {
            return field.SetValue;
        }

        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(object), "value");
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(instance, owner), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(assign, instance, value).Compile();
    }
}
