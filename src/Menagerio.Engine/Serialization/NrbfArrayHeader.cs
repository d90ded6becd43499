namespace Menagerio.Engine.Serialization;

/// <summary>
/// The header of a one-dimensional array record with a typed element, encoded once: tag, id, array kind,
/// rank, length, element kind and type information, with the id, length and library id filled in per write.
/// </summary>
internal sealed class NrbfArrayHeader
{
    private const int IdAt = 1;
    private const int LengthAt = 10;
    private readonly byte[] _template;
    private readonly NrbfLibrary? _library;

    internal NrbfArrayHeader(NrbfMemberType element)
    {
        _library = element.Library;
        var template = new List<byte> { (byte)NrbfRecordTag.BinaryArray, 0, 0, 0, 0, 0 };
        template.AddRange(BitConverter.GetBytes(1));
        template.AddRange(BitConverter.GetBytes(0));
        template.Add((byte)element.Kind);
        template.AddRange(element.Info);
        if (_library is not null)
        {
            template.AddRange(BitConverter.GetBytes(0));
        }

        _template = [.. template];
    }

    /// <summary>Writes the header, any library record it needs first, and makes room for <paramref name="room"/> more bytes.</summary>
    internal void Write(NrbfWriteSession session, int id, int length, int room)
    {
        if (session.SkipStructure())
        {
            return;
        }

        var libraryId = _library is null ? 0 : session.LibraryId(_library);
        session.Ensure(_template.Length + room);
        var start = session.PutBytes(_template);
        session.PatchInt32(start + IdAt, id);
        session.PatchInt32(start + LengthAt, length);
        if (_library is not null)
        {
            session.PatchInt32(start + _template.Length - sizeof(int), libraryId);
        }

        session.EndStructure();
    }
}
