/*
 * Turns the record graph that the decoder returns into typed objects by recursion. The
 * one-argument-pair Map looks up the plan of the declared type, and the private Map picks a method
 * by the plan's kind; the class, list, dictionary and array methods call it again for what they
 * hold. Finished or half-filled objects are kept by record id, so a record referenced twice
 * becomes one shared object and a cycle ends at the object already made. That table and the member
 * layouts belong to a single payload, so NrbfReader creates a mapper for each read, while the
 * plans outlive it in the reader.
 */
using System.Collections;
using System.Formats.Nrbf;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Maps one decoded payload onto record types, by field name and declared type. Anything that does not fit
/// the record type exactly (an unknown field, a value of another type, an undefined enum value, a non-finite
/// number, an over-long array) is damage; a field absent from the payload keeps the record's default.
/// </summary>
/// <remarks>
/// Records of one type share their type name and member names in the decoded payload, so the outcome of
/// matching a type name, and the fields that a metadata record's members map onto, are worked out once per
/// read and found again by reference; a miss only means working them out again.
/// </remarks>
internal sealed class NrbfRecordMapper
{
    private readonly Func<Type, NrbfReadPlan> _planOf;
    private readonly NrbfReaderOptions _options;
    /// <summary>
    /// The record is kept beside its object because the id alone cannot show that a later record
    /// with the same id is really the same one; TryRecall compares the two.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, (SerializationRecord Record, object Value)> _mapped;
    private readonly Dictionary<object, NrbfMemberLayout> _layouts = new(ReferenceEqualityComparer.Instance);

    /// <param name="planOf">The reader's plans.</param>
    /// <param name="options">The limits and checks.</param>
    /// <param name="records">How many records the payload holds, to size the table of mapped ones.</param>
    internal NrbfRecordMapper(Func<Type, NrbfReadPlan> planOf, NrbfReaderOptions options, int records)
    {
        _planOf = planOf;
        _options = options;
        _mapped = new Dictionary<SerializationRecordId, (SerializationRecord Record, object Value)>(records);
    }

    /// <summary>
    /// The root counts as depth 0. A null root comes back as null for a reference type, and
    /// NrbfReader turns that into an error.
    /// </summary>
    internal object? Map(object? raw, Type declared) => Map(raw, _planOf(declared), 0);

    /// <summary>
    /// Maps one raw value by its plan. Depth grows with each nested Map call, not with each
    /// declared type: a class at depth 0 has its list field at 1, the list's storage array at 2 and
    /// the elements at 3.
    /// </summary>
    private object? Map(object? raw, NrbfReadPlan plan, int depth)
    {
        var declared = plan.Type;
        // These kinds return before the null, depth and recall steps. An enum does arrive as a
        // record, but it has no nested values to descend into and gives a value that needs no
        // shared identity.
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

        // Tested before any descent, so recursion is bounded by the option. With the default of
        // 64, a record at depth 64 is still read and one at 65 is refused, even if it was mapped
        // earlier at a shallower place.
        if (depth > _options.MaxDepth)
        {
            throw Damage($"records are nested deeper than {_options.MaxDepth}");
        }

        if (TryRecall(record, out var known))
        {
            // The same record may be referenced from places with different declared types, so the
            // remembered object is checked again here. Within a cycle it may still be missing
            // members that are set later.
            return declared.IsInstanceOfType(known) ? known : throw Damage($"a shared {known.GetType().Name} stands where a {declared.Name} belongs");
        }

        // Primitive, string and enum plans have already returned, which leaves arrays as the only
        // kind for the last arm.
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
        // The boxed type must match exactly, with no widening: an Int32 in the payload does not
        // fit a long field. Null is refused too, as every primitive here is a value type.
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

    private object MapEnum(object? raw, NrbfReadPlan plan)
    {
        // An enum is stored as a class record whose single member, value__, holds the underlying
        // number. The number's type must equal the enum's underlying type, and a second member is
        // refused.
        var record = ExpectClass(raw, plan.Type, out var layout);
        var value = record.GetRawValue("value__");
        if (value is null || value.GetType() != plan.ElementType || layout.Names.Length != 1)
        {
            throw Damage($"the {plan.Type.Name} record does not hold one {plan.ElementType!.Name}");
        }

        // For a flags enum with members 1 and 2 the known bits are 3, so 3 is accepted as a
        // combination and 4 is refused. Without the flags attribute 3 would be refused as well.
        return plan.TryGetDefined(value, out var defined) ? defined : throw Damage($"{value} is not a defined {plan.Type.Name}");
    }

    private object MapClass(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type, out var layout);
        var fields = FieldsOf(layout, plan);
        var names = layout.Names;
        var instance = plan.Create!(0);
        // Must come before the members are mapped: a child that refers back to this record then
        // gets this instance from TryRecall instead of starting to map it again.
        Remember(record, instance);
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var field = fields[i];
            object? value;
            try
            {
                value = Map(source.GetRawValue(name), field.Plan ??= _planOf(field.Type), depth + 1);
            }
            catch (NrbfFormatException inner)
            {
                // Each level puts its own member in front, so the message becomes a path, such as
                // "Outer.Child: Inner.Count: expected Int32, found null".
                throw new NrbfFormatException($"{plan.Type.Name}.{name}: {inner.Message}", inner);
            }

            field.Set(instance, value);
        }

        // Runs once the record's own fields are set, and a non-null result is the problem to
        // report. Nested records have normally been validated by then, but one that is part of a
        // cycle may still be incomplete.
        if (_options.Validator?.Validate(instance) is { } problem)
        {
            throw Damage($"{plan.Type.Name}: {problem}");
        }

        return instance;
    }

    private object MapList(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type, out var layout);
        // The list's own private fields are the accepted names. _version may be present but its
        // value is not used.
        foreach (var name in layout.Names)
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

        // Storage goes through MapArray, which applies the length limit and maps every slot,
        // including those past the size.
        var items = (Array)(Map(source.GetRawValue("_items"), plan.StoragePlan ??= _planOf(plan.StorageType!), depth + 1)
            ?? throw Damage("the list has no storage"));
        // Storage may be longer than the list: a size of 3 over 4 slots gives a list of 3 items
        // with capacity 4. A size outside the storage would make the copy in ListFromStorage
        // throw.
        if (size < 0 || size > items.Length)
        {
            throw Damage($"the list claims {size} items in storage for {items.Length}");
        }

        var list = plan.FromStorage!(items, size);
        // The list copies its storage, so it can only be made after the items are mapped. A list
        // reached again from within its own items is therefore built twice, and the second
        // Remember reports it as damage.
        Remember(record, list);
        return list;
    }

    private object MapDictionary(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        var source = ExpectClass(record, plan.Type, out var layout);
        // Only the pairs are used. The stored comparer is accepted but not applied, so the result
        // compares its string keys with the default equality.
        foreach (var name in layout.Names)
        {
            if (name is not ("Version" or "Comparer" or "HashSize" or "KeyValuePairs"))
            {
                throw Damage($"a dictionary has no field '{name}'");
            }
        }

        // A dictionary that never held anything is saved without this member, so its absence means
        // empty, whereas a member that is present but null is damage.
        if (!source.HasMember("KeyValuePairs"))
        {
            var empty = plan.Create!(0);
            Remember(record, empty);
            return empty;
        }

        if (source.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw Damage("the dictionary's pairs are not an array of records");
        }

        // Checked before the dictionary is sized and the pairs are expanded, so that a claimed
        // length over the limit allocates neither.
        CheckLength(pairs.Length);
        var dictionary = (IDictionary)plan.Create!(pairs.Length);
        var pairType = plan.PairType!;
        var valuePlan = plan.ElementPlan ??= _planOf(plan.ElementType!);
        foreach (var item in pairs.GetArray())
        {
            var pair = ExpectClass(item, pairType, out var pairLayout);
            // Exactly two members are allowed, so with a string key found the other has to be the
            // value.
            if (pair.GetRawValue("key") is not string key || pairLayout.Names.Length != 2)
            {
                throw Damage("a dictionary pair has no string key");
            }

            // Add would throw an ArgumentException for a repeated key, which MapClass does not
            // catch, and the message would lose its member path.
            if (dictionary.Contains(key))
            {
                throw Damage($"the dictionary holds the key '{key}' twice");
            }

            object? value;
            try
            {
                // Only the value adds a level of depth; the pair array and the pair record around
                // it are not counted.
                value = Map(pair.GetRawValue("value"), valuePlan, depth + 1);
            }
            catch (NrbfFormatException inner)
            {
                throw new NrbfFormatException($"[{key}]: {inner.Message}", inner);
            }

            dictionary.Add(key, value);
        }

        Remember(record, dictionary);
        return dictionary;
    }

    private Array MapArray(SerializationRecord record, NrbfReadPlan plan, int depth)
    {
        if (record is not ArrayRecord source || source.Rank != 1)
        {
            throw Damage($"expected a one-dimensional array, found {Describe(record)}");
        }

        // The length is known from the record itself, so it is refused before GetArray allocates
        // anything.
        CheckLength(source.Lengths[0]);
        var element = plan.ElementType!;
        var elementPlan = plan.ElementPlan ??= _planOf(element);
        Array result;
        // Elements that hold no references are expanded by the decoder in one call, which checks
        // the element type against the requested array type. Its exceptions are turned into damage
        // so that callers can add their path.
        if (elementPlan.Kind is NrbfReadKind.Primitive or NrbfReadKind.String)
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
            result = plan.CreateArray!(items.Length);
            // As in MapClass, remembered before filling, because an element may refer back to this
            // array.
            Remember(record, result);
            if (result is object?[] references)
            {
                // An array of a reference type: the store is still type-checked, without going through reflection.
                for (var i = 0; i < items.Length; i++)
                {
                    references[i] = Map(items[i], elementPlan, depth + 1);
                }
            }
            else
            {
                for (var i = 0; i < items.Length; i++)
                {
                    // Arrays of value types end up here, since they are not object arrays;
                    // SetValue copies each value out of its box.
                    result.SetValue(Map(items[i], elementPlan, depth + 1), i);
                }
            }

            return result;
        }
        else
        {
            throw Damage($"expected an array of {element.Name} records, found {Describe(record)}");
        }

        // Safe to do last, as primitives and strings cannot refer back to the array.
        Remember(record, result);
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
            // Both cases share the one throw. Arrays of other types match neither and pass
            // through.
            case double[] doubles when Array.Exists(doubles, static v => !double.IsFinite(v)):
            case float[] floats when Array.Exists(floats, static v => !float.IsFinite(v)):
                throw Damage("an array holds a number that is not finite");
        }
    }

    /// <summary>A class record of <paramref name="type"/>, and the layout of its members.</summary>
    private ClassRecord ExpectClass(object? raw, Type type, out NrbfMemberLayout layout)
    {
        if (raw is ClassRecord record)
        {
            var name = record.TypeName;
            layout = LayoutOf(record);
            // Skips the name comparison when the last successful match for this layout had the
            // same name object and the same type. Only successes are stored, so a mismatch is
            // compared in full and then reported.
            if (ReferenceEquals(layout.TypeName, name) && layout.NamedType == type)
            {
                return record;
            }

            if (NrbfTypeNameMatcher.Matches(name, type))
            {
                layout.TypeName = name;
                layout.NamedType = type;
                return record;
            }
        }

        throw Damage($"expected a {type.Name} record, found {Describe(raw)}");
    }

    /// <summary>The member names of a class record, copied once per metadata record of the payload.</summary>
    private NrbfMemberLayout LayoutOf(ClassRecord record)
    {
        var names = record.MemberNames;
        if (!_layouts.TryGetValue(names, out var layout))
        {
            layout = new NrbfMemberLayout([.. names]);
            _layouts.Add(names, layout);
        }

        return layout;
    }

    /// <summary>
    /// The object a record was mapped to before. Records are found by their id, which is cheaper to hash than the
    /// record itself; an id that names another record than the one remembered is damage.
    /// </summary>
    private bool TryRecall(SerializationRecord record, out object known)
    {
        if (!_mapped.TryGetValue(record.Id, out var entry))
        {
            known = null!;
            return false;
        }

        known = ReferenceEquals(entry.Record, record) ? entry.Value : throw Damage("two records share one id");
        return true;
    }

    /// <summary>
    /// Called once for each class, list, dictionary and array that is built. Enum and pair records
    /// are not entered.
    /// </summary>
    private void Remember(SerializationRecord record, object value)
    {
        if (!_mapped.TryAdd(record.Id, (record, value)))
        {
            throw Damage("a record is mapped twice, or two records share one id");
        }
    }

    /// <summary>The fields that a layout's members map onto, in member order; any member without a field is damage.</summary>
    private static NrbfReadField[] FieldsOf(NrbfMemberLayout layout, NrbfReadPlan plan)
    {
        // Comparing by reference is enough because the reader's plan table hands out one plan per
        // type.
        if (ReferenceEquals(layout.Plan, plan))
        {
            return layout.Fields!;
        }

        var names = layout.Names;
        var fields = new NrbfReadField[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Names are compared ordinally, so a difference in case alone makes a member unknown.
            // Entry i belongs to name i, which MapClass relies on when it walks both arrays
            // together.
            if (!plan.Fields!.TryGetValue(names[i], out var field))
            {
                throw Damage($"{plan.Type.Name} has no field '{names[i]}'");
            }

            fields[i] = field;
        }

        // Kept for the first record type read through this layout; another one is matched every time.
        if (layout.Plan is null)
        {
            layout.Fields = fields;
            layout.Plan = plan;
        }

        return fields;
    }

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"a {record.RecordType} record of {record.TypeName.FullName}",
        _ => $"a {raw.GetType().Name}",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside
    /// conditional and null-coalescing expressions.
    /// </summary>
    private static NrbfFormatException Damage(string message) => new(message);
}
