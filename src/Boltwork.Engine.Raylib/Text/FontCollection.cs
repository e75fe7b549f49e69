using System.Buffers.Binary;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>
/// Takes one face out of a TrueType collection (.ttc) as a standalone font file. Raylib only loads .ttf and .otf
/// and its rasteriser reads the first face of a file, so a collection's face must be rebuilt on its own.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>
    /// The face at <paramref name="index"/> as its own font file; a plain font file is returned as it is for
    /// index 0. Null when there is no such face.
    /// </summary>
    public static byte[]? ExtractFace(byte[] file, int index)
    {
        if (!IsCollection(file))
            return index == 0 ? file : null;
        var faces = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (index < 0 || index >= faces)
            return null;
        var directory = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + index * 4));
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(directory + 4));
        var headerLength = SfntTables.HeaderSize + tables * SfntTables.RecordSize;

        // the face's tables point anywhere in the collection; copy them after a fresh directory, each 4-aligned
        var size = headerLength;
        for (var i = 0; i < tables; i++)
            size += Align(TableLength(file, directory, i));
        var face = new byte[size];
        file.AsSpan(directory, headerLength).CopyTo(face);
        var at = headerLength;
        for (var i = 0; i < tables; i++)
        {
            var record = face.AsSpan(SfntTables.HeaderSize + i * SfntTables.RecordSize, SfntTables.RecordSize);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            at += Align(length);
        }
        return face;
    }

    private static int TableLength(byte[] file, int directory, int table) =>
        (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(directory + SfntTables.HeaderSize + table * SfntTables.RecordSize + 12));

    private static int Align(int length) => (length + 3) & ~3;
}
