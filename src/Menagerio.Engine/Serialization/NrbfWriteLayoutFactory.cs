using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Builds the layout of a type once: its metadata and a compiled member writer, so that a write reads fields
/// directly, without reflection or boxing, and only looks up layouts for the objects it meets by reference.
/// </summary>
internal sealed class NrbfWriteLayoutFactory
{
    /// <summary>The unchecked writer of each primitive member type and the bytes it puts.</summary>
    private static readonly Dictionary<Type, (string Method, int Size)> s_primitiveWriters = new()
    {
        [typeof(bool)] = (nameof(NrbfWriteSession.PutBooleanAt), 1),
        [typeof(byte)] = (nameof(NrbfWriteSession.PutByteAt), 1),
        [typeof(sbyte)] = (nameof(NrbfWriteSession.PutSByteAt), 1),
        [typeof(short)] = (nameof(NrbfWriteSession.PutInt16At), 2),
        [typeof(ushort)] = (nameof(NrbfWriteSession.PutUInt16At), 2),
        [typeof(int)] = (nameof(NrbfWriteSession.PutInt32At), 4),
        [typeof(uint)] = (nameof(NrbfWriteSession.PutUInt32At), 4),
        [typeof(long)] = (nameof(NrbfWriteSession.PutInt64At), 8),
        [typeof(ulong)] = (nameof(NrbfWriteSession.PutUInt64At), 8),
        [typeof(float)] = (nameof(NrbfWriteSession.PutSingleAt), 4),
        [typeof(double)] = (nameof(NrbfWriteSession.PutDoubleAt), 8),
        [typeof(DateTime)] = (nameof(NrbfWriteSession.PutDateTimeAt), 8),
        [typeof(TimeSpan)] = (nameof(NrbfWriteSession.PutTimeSpanAt), 8),
    };

    private static readonly MethodInfo s_unsafeAs = typeof(Unsafe).GetMethod(nameof(Unsafe.As), 1, [typeof(object)])!;

    /// <summary>The bytes an inline header puts when its type's metadata is already written.</summary>
    private const int InlineHeaderSize = 9;

    /// <summary>The most bytes a reference member puts.</summary>
    private const int ReferenceSize = 5;

    private readonly Func<Type, NrbfWriteLayout> _layoutOf;
    private readonly bool _refuseUnreadable;

    /// <param name="layoutOf">The cached layout lookup, used for the enums and structs that members hold.</param>
    /// <param name="refuseUnreadable">Whether compiled writers check floating values and enums as the reader does.</param>
    internal NrbfWriteLayoutFactory(Func<Type, NrbfWriteLayout> layoutOf, bool refuseUnreadable)
    {
        _layoutOf = layoutOf;
        _refuseUnreadable = refuseUnreadable;
    }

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
            return new NrbfClassLayout(metadata, static (_, _) => { }, 0);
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
        var steps = new List<NrbfWriteStep>();
        if (type.IsEnum)
        {
            AddValue(session, Expression.Convert(Checked(instance, type, type.Name), Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type), steps);
        }
        else
        {
            AddFields(session, instance, fields, steps);
        }

        // A class layout is only handed objects of its exact type, so a reference needs no checked cast.
        var cast = type.IsValueType ? Expression.Convert(boxed, type) : (Expression)Expression.Call(s_unsafeAs.MakeGenericMethod(type), boxed);
        var body = new List<Expression> { Expression.Assign(instance, cast) };
        var firstRun = Emit(session, steps, body);
        body.Add(Expression.Empty());
        var writer = Expression.Lambda<Action<NrbfWriteSession, object>>(Expression.Block([instance], body), session, boxed).Compile();
        return new NrbfClassLayout(metadata, writer, firstRun);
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
            return (NrbfWriteLayout)Activator.CreateInstance(
                typeof(NrbfPrimitiveArrayLayout<>).MakeGenericType(element),
                BindingFlags.Instance | BindingFlags.NonPublic,
                null,
                [_refuseUnreadable],
                null)!;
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
        var steps = new List<NrbfWriteStep>();
        AddValue(session, item, element, steps);
        var body = new List<Expression>();
        var firstRun = Emit(session, steps, body);
        body.Insert(0, Expression.Call(session, Method(nameof(NrbfWriteSession.Ensure)), Expression.Constant(firstRun)));
        var writerType = typeof(Action<,>).MakeGenericType(typeof(NrbfWriteSession), element);
        var writer = Expression.Lambda(writerType, Expression.Block(body), session, item).Compile();
        return (NrbfWriteLayout)Activator.CreateInstance(
            typeof(NrbfStructArrayLayout<>).MakeGenericType(element),
            BindingFlags.Instance | BindingFlags.NonPublic,
            null,
            [writer],
            null)!;
    }

    /// <summary>
    /// Turns the steps into calls, making room once per run of fixed-size values: after each value of its own
    /// size, and after an inline header that wrote a full metadata. Values placed at offsets move the length
    /// once, before the next call that writes for itself.
    /// </summary>
    /// <returns>The size of the first run, for which the caller makes room.</returns>
    private static int Emit(ParameterExpression session, List<NrbfWriteStep> steps, List<Expression> body)
    {
        var rest = new int[steps.Count + 1];
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            rest[i] = steps[i].Size < 0 ? 0 : steps[i].Size + rest[i + 1];
        }

        var placed = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Placed)
            {
                body.Add(Expression.Call(session, Method(step.Method!), Expression.Constant(placed), step.Value!));
                placed += step.Size;
                continue;
            }

            Advance(session, ref placed, body);
            if (step.Header is { } header)
            {
                // The layout is loaded only for the full header, the first time in a write.
                body.Add(Expression.IfThen(
                    Expression.Not(Expression.Call(session, Method(nameof(NrbfWriteSession.TryPutInlineHeader)), Expression.Constant(header.Index))),
                    Expression.Call(session, Method(nameof(NrbfWriteSession.WriteInlineHeader)), Expression.Constant(header), Expression.Constant(rest[i + 1]))));
                continue;
            }

            body.Add(Expression.Call(session, Method(step.Method!), step.Value!));
            if (step.Size < 0 && rest[i + 1] > 0)
            {
                body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.Ensure)), Expression.Constant(rest[i + 1])));
            }
        }

        Advance(session, ref placed, body);
        return rest[0];
    }

    private static void Advance(ParameterExpression session, ref int placed, List<Expression> body)
    {
        if (placed > 0)
        {
            body.Add(Expression.Call(session, Method(nameof(NrbfWriteSession.Advance)), Expression.Constant(placed)));
            placed = 0;
        }
    }

    private void AddFields(ParameterExpression session, Expression instance, FieldInfo[] fields, List<NrbfWriteStep> steps)
    {
        foreach (var field in fields)
        {
            AddValue(session, Checked(Expression.Field(instance, field), field.FieldType, $"{field.DeclaringType!.Name}.{field.Name}"), field.FieldType, steps);
        }
    }

    /// <summary>
    /// The value wrapped in the check the reader makes on its type, when checks are on: doubles and floats must
    /// be finite, enums defined. The member's name is a constant of the compiled writer, for the message.
    /// </summary>
    private Expression Checked(Expression value, Type declared, string member)
    {
        if (!_refuseUnreadable)
        {
            return value;
        }

        if (declared == typeof(double) || declared == typeof(float))
        {
            return Expression.Call(typeof(NrbfWriteChecks), nameof(NrbfWriteChecks.Finite), null, value, Expression.Constant(member));
        }

        return declared.IsEnum
            ? Expression.Call(typeof(NrbfWriteChecks), nameof(NrbfWriteChecks.Defined), [declared], value, Expression.Constant(member))
            : value;
    }

    /// <summary>The writes of one member value, chosen by its declared type as the metadata describes it.</summary>
    private void AddValue(ParameterExpression session, Expression value, Type declared, List<NrbfWriteStep> steps)
    {
        if (s_primitiveWriters.TryGetValue(declared, out var primitive))
        {
            steps.Add(new NrbfWriteStep(primitive.Method, value, null, primitive.Size, Placed: true));
        }
        else if (declared == typeof(char))
        {
            steps.Add(new NrbfWriteStep(nameof(NrbfWriteSession.WriteChar), value, null, NrbfWriteStep.OwnSize, Placed: false));
        }
        else if (declared == typeof(decimal))
        {
            throw new NotSupportedException("Decimal members are not supported in saved records.");
        }
        else if (declared == typeof(string))
        {
            steps.Add(new NrbfWriteStep(nameof(NrbfWriteSession.WriteStringMember), value, null, NrbfWriteStep.OwnSize, Placed: false));
        }
        else if (declared == typeof(object))
        {
            steps.Add(new NrbfWriteStep(nameof(NrbfWriteSession.WriteObjectMember), value, null, NrbfWriteStep.OwnSize, Placed: false));
        }
        else if (declared.IsValueType)
        {
            // Enums and structs have no identity: they are written in place, inside the record that holds them.
            steps.Add(new NrbfWriteStep(null, null, (NrbfClassLayout)_layoutOf(declared), InlineHeaderSize, Placed: false));
            if (declared.IsEnum)
            {
                var underlying = Enum.GetUnderlyingType(declared);
                AddValue(session, Expression.Convert(value, underlying), underlying, steps);
            }
            else
            {
                AddFields(session, value, NrbfSerializableFields.Of(declared), steps);
            }
        }
        else
        {
            steps.Add(new NrbfWriteStep(nameof(NrbfWriteSession.PutReference), Expression.Convert(value, typeof(object)), null, ReferenceSize, Placed: false));
        }
    }

    private static MethodInfo Method(string name) =>
        typeof(NrbfWriteSession).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingMethodException(nameof(NrbfWriteSession), name);
}
