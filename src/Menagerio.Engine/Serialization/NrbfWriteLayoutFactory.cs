using System.Linq.Expressions;
using System.Reflection;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Builds the layout of a type once: its metadata and a compiled member writer, so that a write reads fields
/// directly, without reflection or boxing, and only looks up layouts for the objects it meets by reference.
/// </summary>
internal sealed class NrbfWriteLayoutFactory
{
    private static readonly Dictionary<Type, string> PrimitiveWriters = new()
    {
        [typeof(bool)] = nameof(NrbfWriteSession.WriteBoolean),
        [typeof(byte)] = nameof(NrbfWriteSession.WriteByte),
        [typeof(sbyte)] = nameof(NrbfWriteSession.WriteSByte),
        [typeof(char)] = nameof(NrbfWriteSession.WriteChar),
        [typeof(short)] = nameof(NrbfWriteSession.WriteInt16),
        [typeof(ushort)] = nameof(NrbfWriteSession.WriteUInt16),
        [typeof(int)] = nameof(NrbfWriteSession.WriteInt32),
        [typeof(uint)] = nameof(NrbfWriteSession.WriteUInt32),
        [typeof(long)] = nameof(NrbfWriteSession.WriteInt64),
        [typeof(ulong)] = nameof(NrbfWriteSession.WriteUInt64),
        [typeof(float)] = nameof(NrbfWriteSession.WriteSingle),
        [typeof(double)] = nameof(NrbfWriteSession.WriteDouble),
        [typeof(DateTime)] = nameof(NrbfWriteSession.WriteDateTime),
        [typeof(TimeSpan)] = nameof(NrbfWriteSession.WriteTimeSpan),
    };

    private readonly Func<Type, NrbfWriteLayout> _layoutOf;

    /// <param name="layoutOf">The cached layout lookup, used for the enums and structs that members hold.</param>
    internal NrbfWriteLayoutFactory(Func<Type, NrbfWriteLayout> layoutOf) => _layoutOf = layoutOf;

    internal NrbfWriteLayout Create(Type type)
    {
        if (type.IsArray)
        {
            return CreateArray(type);
        }

        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            if (arguments[0] != typeof(string))
            {
                throw new NotSupportedException($"{type}: saved dictionaries must have string keys.");
            }

            return (NrbfWriteLayout)Activator.CreateInstance(typeof(NrbfDictionaryLayout<>).MakeGenericType(arguments[1]), nonPublic: true)!;
        }

        if (type == EqualityComparer<string>.Default.GetType())
        {
            // The default string comparer stands in for the general comparer it replaced, with no members of its own.
            var metadata = new NrbfClassMetadata(NrbfTypeNames.DefaultStringComparer, null, [], Array.Empty<NrbfMemberType>());
            return new NrbfClassLayout(metadata, static (_, _) => { });
        }

        if (type == typeof(string) || NrbfPrimitives.CodeOf(type) != NrbfPrimitiveType.None || type.IsPointer || type.IsByRef)
        {
            throw new NotSupportedException($"{type} cannot be the root or a referenced object of a saved record.");
        }

        return CreateClass(type);
    }

    private NrbfClassLayout CreateClass(Type type)
    {
        var fields = NrbfSerializableFields.Of(type);
        var metadata = new NrbfClassMetadata(type, Array.ConvertAll(fields, static f => f.Name), Array.ConvertAll(fields, static f => f.FieldType));
        var session = Expression.Parameter(typeof(NrbfWriteSession), "session");
        var boxed = Expression.Parameter(typeof(object), "value");
        var instance = Expression.Variable(type, "instance");
        var body = new List<Expression> { Expression.Assign(instance, Expression.Convert(boxed, type)) };
        if (type.IsEnum)
        {
            EmitValue(session, Expression.Convert(instance, Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type), body);
        }
        else
        {
            EmitFields(session, instance, fields, body);
        }

        body.Add(Expression.Empty());
        var writer = Expression.Lambda<Action<NrbfWriteSession, object>>(Expression.Block([instance], body), session, boxed).Compile();
        return new NrbfClassLayout(metadata, writer);
    }

    private NrbfWriteLayout CreateArray(Type type)
    {
        if (!type.IsSZArray)
        {
            throw new NotSupportedException($"{type}: only one-dimensional, zero-based arrays can be saved.");
        }

        var element = type.GetElementType()!;
        if (NrbfPrimitives.CodeOf(element) != NrbfPrimitiveType.None)
        {
            return (NrbfWriteLayout)Activator.CreateInstance(typeof(NrbfPrimitiveArrayLayout<>).MakeGenericType(element), nonPublic: true)!;
        }

        if (element.IsEnum)
        {
            throw new NotSupportedException($"{type}: arrays of enums are not supported; use a list or an int array.");
        }

        if (!element.IsValueType)
        {
            return new NrbfReferenceArrayLayout(element);
        }

        var session = Expression.Parameter(typeof(NrbfWriteSession), "session");
        var item = Expression.Parameter(element, "item");
        var body = new List<Expression>();
        EmitValue(session, item, element, body);
        var writerType = typeof(Action<,>).MakeGenericType(typeof(NrbfWriteSession), element);
        var writer = Expression.Lambda(writerType, Expression.Block(body), session, item).Compile();
        return (NrbfWriteLayout)Activator.CreateInstance(
            typeof(NrbfStructArrayLayout<>).MakeGenericType(element),
            BindingFlags.Instance | BindingFlags.NonPublic,
            null,
            [writer],
            null)!;
    }

    private void EmitFields(ParameterExpression session, Expression instance, FieldInfo[] fields, List<Expression> body)
    {
        foreach (var field in fields)
        {
            EmitValue(session, Expression.Field(instance, field), field.FieldType, body);
        }
    }

    /// <summary>The writes of one member value, chosen by its declared type as the metadata describes it.</summary>
    private void EmitValue(ParameterExpression session, Expression value, Type declared, List<Expression> body)
    {
        if (PrimitiveWriters.TryGetValue(declared, out var primitive))
        {
            body.Add(Expression.Call(session, Method(primitive), value));
        }
        else if (declared == typeof(decimal))
        {
            throw new NotSupportedException("Decimal members are not supported in saved records.");
        }
        else if (declared == typeof(string))
        {
            body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.WriteStringMember)), value));
        }
        else if (declared == typeof(object))
        {
            body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.WriteObjectMember)), value));
        }
        else if (declared.IsValueType)
        {
            // Enums and structs have no identity: they are written in place, inside the record that holds them.
            var layout = (NrbfClassLayout)_layoutOf(declared);
            body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.WriteInlineHeader)), Expression.Constant(layout)));
            if (declared.IsEnum)
            {
                var underlying = Enum.GetUnderlyingType(declared);
                EmitValue(session, Expression.Convert(value, underlying), underlying, body);
            }
            else
            {
                EmitFields(session, value, NrbfSerializableFields.Of(declared), body);
            }
        }
        else
        {
            body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.WriteReferenceMember)), Expression.Convert(value, typeof(object))));
        }
    }

    private static MethodInfo Method(string name) =>
        typeof(NrbfWriteSession).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingMethodException(nameof(NrbfWriteSession), name);
}
