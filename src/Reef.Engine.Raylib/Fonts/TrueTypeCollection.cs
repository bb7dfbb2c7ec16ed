using System.Buffers.Binary;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>
/// Turns one face of a TrueType collection (.ttc) into a plain TrueType image that raylib can load.
/// Table offsets in a collection are counted from the start of the file, so copying the face's table
/// directory over the front of the whole buffer gives a valid single-face font without moving any table.
/// </summary>
public static class TrueTypeCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const int CollectionHeaderSize = 12;
    const int OffsetTableSize = 12;
    const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return 1;
        Require(data.Length >= CollectionHeaderSize, "the collection header is cut short");
        return checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]));
    }

    /// <summary>A single-face font image for face <paramref name="face"/>; a plain .ttf comes back as it is.</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int face = 0)
    {
        if (!IsCollection(data))
        {
            Require(face == 0, $"a single font has no face {face}");
            return data.ToArray();
        }
        int faces = FaceCount(data);
        Require(face >= 0 && face < faces, $"face {face} does not exist (the collection holds {faces})");
        Require(data.Length >= CollectionHeaderSize + 4 * faces, "the face offsets are cut short");

        int directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[(CollectionHeaderSize + 4 * face)..]));
        Require(directory >= 0 && directory + OffsetTableSize <= data.Length, "the face's table directory lies outside the file");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(directory + 4)..]);
        int directorySize = OffsetTableSize + TableRecordSize * tables;
        Require(tables > 0 && directory + directorySize <= data.Length, "the face's table directory is cut short");

        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(directory + OffsetTableSize + TableRecordSize * i, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Require(offset + length <= data.Length, $"table {TagText(record)} lies outside the file");
            // The copied directory must not cover any table this face reads.
            Require(offset >= directorySize, $"table {TagText(record)} starts inside the space the directory needs");
        }

        byte[] font = data.ToArray();
        data.Slice(directory, directorySize).CopyTo(font);
        return font;
    }

    static string TagText(ReadOnlySpan<byte> record) =>
        new(record[..4].ToArray().Select(b => b is >= 32 and < 127 ? (char)b : '?').ToArray());

    static void Require(bool condition, string problem)
    {
        if (!condition) throw new FontLoadException($"Unreadable font collection: {problem}.");
    }
}
