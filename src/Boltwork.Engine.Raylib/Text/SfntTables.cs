using System.Buffers.Binary;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>Finds tables in the directory of a single TrueType/OpenType face.</summary>
internal static class SfntTables
{
    public const int HeaderSize = 12;
    public const int RecordSize = 16;

    /// <summary>The table's offset and length in <paramref name="font"/>, or null when the face has none.</summary>
    public static (int Offset, int Length)? Find(ReadOnlySpan<byte> font, uint tag)
    {
        if (font.Length < HeaderSize)
            return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * RecordSize, RecordSize);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return null;
    }

    /// <summary>A four-letter table tag as the number the directory stores.</summary>
    public static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));
}
