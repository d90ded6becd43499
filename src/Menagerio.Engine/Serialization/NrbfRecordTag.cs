/*
 * Fixes the byte values the format assigns to record kinds, so renumbering one makes written
 * payloads unreadable.
 */
namespace Menagerio.Engine.Serialization;

/// <summary>The leading byte of every record in the stream.</summary>
internal enum NrbfRecordTag : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    /// <summary>
    /// Its run length is one byte, so 256 nulls or more need ObjectNullMultiple, which stores an
    /// Int32.
    /// </summary>
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}
