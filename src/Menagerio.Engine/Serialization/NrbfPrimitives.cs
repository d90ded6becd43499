using System.Runtime.CompilerServices;

namespace Menagerio.Engine.Serialization;

/// <summary>Which runtime types the format stores as primitives, and how date-times are packed.</summary>
internal static class NrbfPrimitives
{
    internal static NrbfPrimitiveType CodeOf(Type type)
    {
        if (type.IsEnum)
        {
            return NrbfPrimitiveType.None;
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitiveType.Boolean,
            TypeCode.Byte => NrbfPrimitiveType.Byte,
            TypeCode.SByte => NrbfPrimitiveType.SByte,
            TypeCode.Char => NrbfPrimitiveType.Char,
            TypeCode.Int16 => NrbfPrimitiveType.Int16,
            TypeCode.UInt16 => NrbfPrimitiveType.UInt16,
            TypeCode.Int32 => NrbfPrimitiveType.Int32,
            TypeCode.UInt32 => NrbfPrimitiveType.UInt32,
            TypeCode.Int64 => NrbfPrimitiveType.Int64,
            TypeCode.UInt64 => NrbfPrimitiveType.UInt64,
            TypeCode.Single => NrbfPrimitiveType.Single,
            TypeCode.Double => NrbfPrimitiveType.Double,
            TypeCode.DateTime => NrbfPrimitiveType.DateTime,
            TypeCode.Decimal => throw new NotSupportedException("Decimal members are not supported in saved records."),
            _ => type == typeof(TimeSpan) ? NrbfPrimitiveType.TimeSpan : NrbfPrimitiveType.None,
        };
    }

    /// <summary>
    /// The date-time as the runtime keeps it: ticks with the kind in the top two bits, where a local time inside
    /// a repeated daylight-saving hour carries a flag of its own. Reading the stored value keeps that flag exact.
    /// </summary>
    internal static long PackDateTime(DateTime value) => unchecked((long)DateData(ref value));

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_dateData")]
    private static extern ref ulong DateData(ref DateTime value);
}
