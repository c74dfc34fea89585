using System.Buffers.Binary;

namespace Hollowmere.Engine;

/// <summary>
/// Reads font collections (.ttc/.otc): several faces sharing tables in one file. Font loaders that take only
/// single faces get one with <see cref="ExtractFace"/>, which copies the face's tables into a standalone font.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint HeadTag = 0x68656164; // "head"
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The number of faces: the collection's count, 1 for a single font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[8..])) : 1;

    /// <summary>The face at <paramref name="index"/> as a standalone font file; a single font is returned as is.</summary>
    /// <exception cref="InvalidDataException">The file is cut short or its directory points outside it.</exception>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            return index == 0 ? data : throw new ArgumentOutOfRangeException(nameof(index), "A single font has only face 0.");
        }
        int count = FaceCount(data);
        if (index < 0 || index >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The collection has {count} faces.");
        }
        Require(data, 12 + 4 * count);
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index)));
        Require(data, faceOffset + OffsetTableSize);
        uint sfntVersion = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(faceOffset));
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        Require(data, faceOffset + OffsetTableSize + tableCount * TableRecordSize);

        var tables = new (uint Tag, uint CheckSum, int Offset, int Length)[tableCount];
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = data.AsSpan(faceOffset + OffsetTableSize + i * TableRecordSize, TableRecordSize);
            tables[i] = (BinaryPrimitives.ReadUInt32BigEndian(record), BinaryPrimitives.ReadUInt32BigEndian(record[4..]),
                checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])), checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
            Require(data, (long)tables[i].Offset + tables[i].Length);
        }
        // Readers binary-search the directory, so it must be sorted by tag.
        Array.Sort(tables, static (a, b) => a.Tag.CompareTo(b.Tag));

        int headerSize = OffsetTableSize + tableCount * TableRecordSize;
        long size = headerSize;
        foreach ((_, _, _, int length) in tables)
        {
            size += Align4(length);
        }
        byte[] font = new byte[checked((int)size)];
        Span<byte> output = font;
        BinaryPrimitives.WriteUInt32BigEndian(output, sfntVersion);
        BinaryPrimitives.WriteUInt16BigEndian(output[4..], (ushort)tableCount);
        int entrySelector = tableCount == 0 ? 0 : (int)Math.Log2(tableCount);
        int searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(output[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(output[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(output[10..], (ushort)(tableCount * 16 - searchRange));

        int position = headerSize;
        int headPosition = -1;
        for (int i = 0; i < tableCount; i++)
        {
            (uint tag, uint checkSum, int offset, int length) = tables[i];
            Span<byte> record = output.Slice(OffsetTableSize + i * TableRecordSize, TableRecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], checkSum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)position);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
            data.AsSpan(offset, length).CopyTo(output[position..]);
            if (tag == HeadTag && length >= 12)
            {
                headPosition = position;
            }
            position += (int)Align4(length);
        }
        if (headPosition >= 0)
        {
            // The whole file must sum to the magic number; the adjustment lives in 'head'.
            BinaryPrimitives.WriteUInt32BigEndian(output[(headPosition + 8)..], 0);
            BinaryPrimitives.WriteUInt32BigEndian(output[(headPosition + 8)..], unchecked(0xB1B0AFBAu - CheckSum(font)));
        }
        return font;
    }

    /// <summary>The sum of the data as big-endian 32-bit words, zero-padded to a multiple of 4.</summary>
    public static uint CheckSum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        int i = 0;
        for (; i + 4 <= data.Length; i += 4)
        {
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(data[i..]));
        }
        if (i < data.Length)
        {
            Span<byte> tail = stackalloc byte[4];
            tail.Clear();
            data[i..].CopyTo(tail);
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(tail));
        }
        return sum;
    }

    private static long Align4(long length) => (length + 3) & ~3L;

    private static void Require(byte[] data, long end)
    {
        if (end > data.Length)
        {
            throw new InvalidDataException("The font collection is cut short or points outside the file.");
        }
    }
}
