using System.Collections;
using System.Formats.Nrbf;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Maps one decoded payload onto record types, by field name and declared type. Anything that does not fit
/// the record type exactly (an unknown field, a value of another type, an undefined enum value, a non-finite
/// number, an over-long array) is damage; a field absent from the payload keeps the record's default.
/// </summary>
internal sealed class NrbfRecordMapper
{
    private readonly Func<Type, NrbfReadPlan> _planOf;
    private readonly NrbfReaderOptions _options;
    private readonly Dictionary<SerializationRecord, object> _mapped = new(ReferenceEqualityComparer.Instance);

    internal NrbfRecordMapper(Func<Type, NrbfReadPlan> planOf, NrbfReaderOptions options)
    {
        _planOf = planOf;
        _options = options;
    }

    internal object? Map(object? raw, Type declared, int depth)
    {
        var plan = _planOf(declared);
        switch (plan.Kind)
        {
            case NrbfReadKind.Primitive:
                return MapPrimitive(raw, declared);
            case NrbfReadKind.String:
                return raw is null or string ? raw : throw Damage($"expected a string, found {Describe(raw)}");
            case NrbfReadKind.Enum:
                return MapEnum(raw, plan);
        }

        if (raw is null)
        {
            return declared.IsValueType ? throw Damage($"expected a {declared.Name}, found null") : null;
        }

        if (raw is not SerializationRecord record)
        {
            throw Damage($"expected a {declared.Name} record, found {Describe(raw)}");
        }

        if (depth > _options.MaxDepth)
        {
            throw Damage($"records are nested deeper than {_options.MaxDepth}");
        }

        if (_mapped.TryGetValue(record, out var known))
        {
            return declared.IsInstanceOfType(known) ? known : throw Damage($"a shared {known.GetType().Name} stands where a {declared.Name} belongs");
        }

        return plan.Kind switch
        {
            NrbfReadKind.Class => MapClass(record, plan, depth),
            NrbfReadKind.List => MapList(record, plan, depth),
            NrbfReadKind.Dictionary => MapDictionary(record, plan, depth),
            _ => MapArray(record, plan, depth),
        };
    }

    private static object MapPrimitive(object? raw, Type declared)
    {
        if (raw is null || raw.GetType() != declared)
        {
            throw Damage($"expected {declared.Name}, found {Describe(raw)}");
        }

        if ((raw is double d && !double.IsFinite(d)) || (raw is float f && !float.IsFinite(f)))
        {
            throw Damage($"{raw} is not a finite number");
        }

        return raw;
    }

    private static object MapEnum(object? raw, NrbfReadPlan plan)
    {
        var record = ExpectClass(raw, plan.Type);
        var value = record.GetRawValue("value__");
        if (value is null || value.GetType() != plan.ElementType || record.MemberNames.Skip(1).Any())
        {
            throw Damage($"the {plan.Type.Name} record does not hold one {plan.ElementType!.Name}");
        }

        return plan.IsDefined(value) ? Enum.ToObject(plan.Type, value) : throw Damage($"{value} is not a defined {plan.Type.Name}");
    }

    private object MapClass(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type);
        var instance = plan.Create!(0);
        _mapped.Add(record, instance);
        foreach (var name in source.MemberNames)
        {
            if (!plan.Fields!.TryGetValue(name, out var field))
            {
                throw Damage($"{plan.Type.Name} has no field '{name}'");
            }

            object? value;
            try
            {
                value = Map(source.GetRawValue(name), field.Type, depth + 1);
            }
            catch (NrbfFormatException inner)
            {
                throw new NrbfFormatException($"{plan.Type.Name}.{name}: {inner.Message}", inner);
            }

            field.Set(instance, value);
        }

        if (_options.Validator?.Validate(instance) is { } problem)
        {
            throw Damage($"{plan.Type.Name}: {problem}");
        }

        return instance;
    }

    private object MapList(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type);
        foreach (var name in source.MemberNames)
        {
            if (name is not ("_items" or "_size" or "_version"))
            {
                throw Damage($"a list has no field '{name}'");
            }
        }

        if (source.GetRawValue("_size") is not int size)
        {
            throw Damage("the list has no size");
        }

        var items = (Array)(Map(source.GetRawValue("_items"), plan.ElementType!.MakeArrayType(), depth + 1)
            ?? throw Damage("the list has no storage"));
        if (size < 0 || size > items.Length)
        {
            throw Damage($"the list claims {size} items in storage for {items.Length}");
        }

        var list = (IList)plan.Create!(items.Length);
        for (var i = 0; i < size; i++)
        {
            list.Add(items.GetValue(i));
        }

        _mapped.Add(record, list);
        return list;
    }

    private object MapDictionary(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type);
        foreach (var name in source.MemberNames)
        {
            if (name is not ("Version" or "Comparer" or "HashSize" or "KeyValuePairs"))
            {
                throw Damage($"a dictionary has no field '{name}'");
            }
        }

        if (!source.HasMember("KeyValuePairs"))
        {
            var empty = plan.Create!(0);
            _mapped.Add(record, empty);
            return empty;
        }

        if (source.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw Damage("the dictionary's pairs are not an array of records");
        }

        CheckLength(pairs.Length);
        var dictionary = (IDictionary)plan.Create!(pairs.Length);
        var pairType = typeof(KeyValuePair<,>).MakeGenericType(typeof(string), plan.ElementType!);
        foreach (var item in pairs.GetArray())
        {
            var pair = ExpectClass(item, pairType);
            if (pair.GetRawValue("key") is not string key || pair.MemberNames.Count() != 2)
            {
                throw Damage("a dictionary pair has no string key");
            }

            if (dictionary.Contains(key))
            {
                throw Damage($"the dictionary holds the key '{key}' twice");
            }

            object? value;
            try
            {
                value = Map(pair.GetRawValue("value"), plan.ElementType!, depth + 1);
            }
            catch (NrbfFormatException inner)
            {
                throw new NrbfFormatException($"[{key}]: {inner.Message}", inner);
            }

            dictionary.Add(key, value);
        }

        _mapped.Add(record, dictionary);
        return dictionary;
    }

    private Array MapArray(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        if (record is not ArrayRecord source || source.Rank != 1)
        {
            throw Damage($"expected a one-dimensional array, found {Describe(record)}");
        }

        CheckLength(source.Lengths[0]);
        var element = plan.ElementType!;
        var elementKind = _planOf(element).Kind;
        Array result;
        if (elementKind is NrbfReadKind.Primitive or NrbfReadKind.String)
        {
            try
            {
                result = source.GetArray(plan.Type);
            }
            catch (Exception e) when (e is InvalidOperationException or InvalidCastException or NotSupportedException)
            {
                throw new NrbfFormatException($"expected an array of {element.Name}, found {Describe(record)}", e);
            }

            CheckFinite(result);
        }
        else if (source is SZArrayRecord<SerializationRecord> records)
        {
            var items = records.GetArray();
            result = Array.CreateInstance(element, items.Length);
            _mapped.Add(record, result);
            for (var i = 0; i < items.Length; i++)
            {
                result.SetValue(Map(items[i], element, depth + 1), i);
            }

            return result;
        }
        else
        {
            throw Damage($"expected an array of {element.Name} records, found {Describe(record)}");
        }

        _mapped.Add(record, result);
        return result;
    }

    private void CheckLength(int length)
    {
        if (length > _options.MaxArrayLength)
        {
            throw Damage($"an array of {length} items is longer than the limit of {_options.MaxArrayLength}");
        }
    }

    private static void CheckFinite(Array values)
    {
        switch (values)
        {
            case double[] doubles when Array.Exists(doubles, static v => !double.IsFinite(v)):
            case float[] floats when Array.Exists(floats, static v => !float.IsFinite(v)):
                throw Damage("an array holds a number that is not finite");
        }
    }

    private static ClassRecord ExpectClass(object? raw, Type type) =>
        raw is ClassRecord record && NrbfTypeNameMatcher.Matches(record.TypeName, type)
            ? record
            : throw Damage($"expected a {type.Name} record, found {Describe(raw)}");

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"a {record.RecordType} record of {record.TypeName.FullName}",
        _ => $"a {raw.GetType().Name}",
    };

    private static NrbfFormatException Damage(string message) => new(message);
}
