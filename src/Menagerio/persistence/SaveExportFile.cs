using System.Security.Cryptography;
using System.Text;

namespace Menagerio;

/// <summary>
/// The layout of an export file: a fixed heading that tells our exports from any other file, a format
/// number, the records and the settings, and a SHA-256 of everything before it, so that a file cut short
/// or changed by a single bit is refused before anything is read from it.
/// </summary>
/// <remarks>
/// Strings are UTF-8 with a 7-bit-encoded length (as <see cref="BinaryWriter"/> writes them), counts and
/// lengths 32-bit little-endian. Every count and length is checked against what is left of the file
/// before it is used, so a crafted file cannot make the reader allocate more than the file's size.
/// </remarks>
public static class SaveExportFile
{
    /// <summary>The extension of export files.</summary>
    public const string Extension = ".menagerio";

    /// <summary>The largest export that is read: far above a full game (25 units of a few kilobytes each).</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The format written now; a file of another one is refused.</summary>
    public const int FormatVersion = 1;

    private const int ChecksumBytes = 32;

    private static readonly byte[] Heading = "MENAGERIO SAVE EXPORT\n"u8.ToArray();

    /// <summary>The bytes of an export holding <paramref name="contents"/>.</summary>
    public static byte[] Write(SaveExportContents contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Heading);
            writer.Write(FormatVersion);
            writer.Write(contents.Records.Count);
            foreach (var (key, bytes) in contents.Records)
            {
                writer.Write(key);
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }

            writer.Write(contents.Ints.Count);
            foreach (var (key, value) in contents.Ints)
            {
                writer.Write(key);
                writer.Write(value);
            }

            writer.Write(contents.Strings.Count);
            foreach (var (key, value) in contents.Strings)
            {
                writer.Write(key);
                writer.Write(value);
            }
        }

        buffer.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        return buffer.ToArray();
    }

    /// <summary>
    /// The contents of the export <paramref name="file"/>, or null with <paramref name="problem"/> saying, in the
    /// player's words, why it cannot be used: not an export of this game, of a newer format, or damaged.
    /// </summary>
    public static SaveExportContents? Read(ReadOnlySpan<byte> file, out string? problem)
    {
        if (!file.StartsWith(Heading))
        {
            problem = "This file is not a Menagerio save export.";
            return null;
        }

        if (file.Length < Heading.Length + sizeof(int) + ChecksumBytes)
        {
            problem = "The export is cut short: it ends before its contents.";
            return null;
        }

        var body = file[..^ChecksumBytes];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file[^ChecksumBytes..]))
        {
            problem = "The export is damaged: its checksum does not match its contents (cut short or changed).";
            return null;
        }

        try
        {
            problem = null;
            return ReadBody(body[Heading.Length..].ToArray(), out problem);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            problem = $"The export is damaged: {e.Message}";
            return null;
        }
    }

    private static SaveExportContents? ReadBody(byte[] body, out string? problem)
    {
        using var reader = new BinaryReader(new MemoryStream(body), new UTF8Encoding(false, throwOnInvalidBytes: true));
        var version = reader.ReadInt32();
        if (version != FormatVersion)
        {
            problem = $"The export was written in format {version}, which this build of the game does not read.";
            return null;
        }

        var contents = new SaveExportContents();
        var records = Count(reader);
        for (var i = 0; i < records; i++)
        {
            var key = reader.ReadString();
            var length = Count(reader);
            contents.Records.Add(new KeyValuePair<string, byte[]>(key, reader.ReadBytes(length)));
        }

        var ints = Count(reader);
        for (var i = 0; i < ints; i++)
        {
            contents.Ints[reader.ReadString()] = reader.ReadInt32();
        }

        var strings = Count(reader);
        for (var i = 0; i < strings; i++)
        {
            contents.Strings[reader.ReadString()] = reader.ReadString();
        }

        problem = reader.BaseStream.Position == body.Length ? null : "The export is damaged: bytes follow its last setting.";
        return problem is null ? contents : null;
    }

    /// <summary>A count or length, refused when it is negative or larger than what is left of the file.</summary>
    private static int Count(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new FormatException($"it names {count} entries where {reader.BaseStream.Length - reader.BaseStream.Position} bytes are left.");
        return count;
    }
}
