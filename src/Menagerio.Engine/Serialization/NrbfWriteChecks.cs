namespace Menagerio.Engine.Serialization;

/// <summary>
/// The value checks that compiled member writers call when <see cref="NrbfWriterOptions.RefuseUnreadableValues"/>
/// is set. Each returns its value, so that it wraps the value a write puts; none allocates unless it throws.
/// </summary>
internal static class NrbfWriteChecks
{
    internal static double Finite(double value, string member) =>
        double.IsFinite(value) ? value : throw NotFinite(value, member);

    internal static float Finite(float value, string member) =>
        float.IsFinite(value) ? value : throw NotFinite(value, member);

    internal static TEnum Defined<TEnum>(TEnum value, string member)
        where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new NrbfUnreadableRecordException($"{member} holds {value}, which is not a defined {typeof(TEnum).Name}.");

    /// <summary>The boxed value of a member declared as an object, checked as its own type would be.</summary>
    internal static void CheckBoxed(object value)
    {
        switch (value)
        {
            case double d:
                Finite(d, "an object member");
                break;
            case float f:
                Finite(f, "an object member");
                break;
        }
    }

    internal static void CheckFinite<T>(T[] items)
        where T : unmanaged
    {
        switch (items)
        {
            case double[] doubles:
                foreach (var value in doubles)
                {
                    Finite(value, "a double array");
                }

                break;
            case float[] floats:
                foreach (var value in floats)
                {
                    Finite(value, "a float array");
                }

                break;
        }
    }

    private static NrbfUnreadableRecordException NotFinite(double value, string member) =>
        new($"{member} holds {value}, which is not a finite number.");
}
