/*
 * Builds small font tables, and collections of them, as big-endian bytes for the font tests. Face
 * gathers five tables under their tags, with the character map supplied by Format4Map or
 * Format12Map. Collection then lays out a header, one directory per face and a shared data area,
 * whose offsets count from the start of the output. Multi-byte values in the growing lists go
 * through Write16 and Write32, while the fixed-size tables are filled in place.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hollowmere.Engine.Tests.Rendering;

/// <summary>Writes tiny but well-formed font files and collections: just the tables the font reader looks at.</summary>
internal static class SfntFixture
{
    public static Dictionary<string, byte[]> Face(string family, ushort unitsPerEm, short ascender, short descender, byte[] cmap, ushort glyphs = 64) => new()
    {
        ["head"] = Head(unitsPerEm),
        ["hhea"] = Hhea(ascender, descender),
        ["maxp"] = Maxp(glyphs),
        ["name"] = Name(family),
        ["cmap"] = cmap,
    };

    /// <summary>A collection; tables that are the same array in several faces are stored once and shared.</summary>
    public static byte[] Collection(IReadOnlyList<Dictionary<string, byte[]>> faces)
    {
        var output = new List<byte>();
        Write32(output, 0x74746366);
        Write32(output, 0x00010000);
        Write32(output, (uint)faces.Count);
        // The sizes of the header and directories must be known before any table is placed,
        // because offsets are absolute. Two faces of five tables give 12 + 8 = 20, then 2 * 92 =
        // 184, so data starts at 204. Each part is a multiple of 4, so padding the data alone
        // keeps table offsets aligned.
        int headerEnd = 12 + 4 * faces.Count;
        int directoriesSize = faces.Sum(f => 12 + 16 * f.Count);
        int dataStart = headerEnd + directoriesSize;
        // Keys compare by reference: two arrays with equal content are still stored twice.
        var placed = new Dictionary<byte[], int>(ReferenceEqualityComparer.Instance);
        var data = new List<byte>();
        var directories = new List<byte>();
        var faceOffsets = new List<int>();
        foreach (Dictionary<string, byte[]> face in faces)
        {
            // Taken before the directory is written, so it points at the directory's first byte:
            // 20 for the first of two five-table faces and 112 for the second.
            faceOffsets.Add(headerEnd + directories.Count);
            Write32(directories, 0x00010000);
            Write16(directories, (ushort)face.Count);
            Write16(directories, 0);
            Write16(directories, 0);
            Write16(directories, 0);
            // Written in reverse tag order on purpose: extraction must sort the directory.
            foreach ((string tag, byte[] table) in face.OrderByDescending(p => p.Key, StringComparer.Ordinal))
            {
                if (!placed.TryGetValue(table, out int offset))
                {
                    offset = dataStart + data.Count;
                    placed.Add(table, offset);
                    data.AddRange(table);
                    // Padding aligns the next table and is not counted in the length written to
                    // the directory.
                    while (data.Count % 4 != 0)
                    {
                        data.Add(0);
                    }
                }
                Write32(directories, Tag(tag));
                Write32(directories, TrueTypeCollection.CheckSum(table));
                Write32(directories, (uint)offset);
                Write32(directories, (uint)table.Length);
            }
        }
        foreach (int offset in faceOffsets)
        {
            Write32(output, (uint)offset);
        }
        output.AddRange(directories);
        output.AddRange(data);
        return output.ToArray();
    }

    /// <summary>A format 4 map: 'A'..'Z' to glyphs 1..26 by delta, and 'a', 'b', 'c' through the glyph array to 40, none, 42.</summary>
    public static byte[] Format4Map()
    {
        var sub = new List<byte>();
        ushort[] ends = { 'Z', 'c', 0xFFFF };
        ushort[] starts = { 'A', 'a', 0xFFFF };
        // Deltas are added modulo 65536. 'A' is 65, so 65 - 64 = 1, and 'Z' gives 90 - 64 = 26.
        // The closing 0xFFFF segment uses 1, so that its sum wraps to glyph 0.
        short[] deltas = { 1 - 'A', 0, 1 };
        ushort[] glyphArray = { 40, 0, 42 };
        int segments = ends.Length;
        Write16(sub, 4);
        // 16 fixed bytes, four 2-byte fields per segment and the glyph array: 16 + 24 + 6 = 46.
        Write16(sub, (ushort)(16 + segments * 8 + glyphArray.Length * 2));
        Write16(sub, 0);
        Write16(sub, (ushort)(segments * 2));
        // These three search fields are fixed for three segments: the largest power of two not
        // above 3 is 2, giving 2 * 2 = 4, its exponent 1, and 6 - 4 = 2. Changing the number of
        // segments means changing them too.
        Write16(sub, 4);
        Write16(sub, 1);
        Write16(sub, 2);
        foreach (ushort end in ends)
        {
            Write16(sub, end);
        }
        // The format requires a zero word between the end codes and the start codes.
        Write16(sub, 0);
        foreach (ushort start in starts)
        {
            Write16(sub, start);
        }
        foreach (short delta in deltas)
        {
            Write16(sub, (ushort)delta);
        }
        // Segment 1 reads the glyph array that follows the range offsets: 2 entries away from its own slot.
        Write16(sub, 0);
        // The offset is in bytes from this slot: 4 bytes skip this slot and the last one and land
        // on the first glyph entry. 'c' is then two entries further on, at 42.
        Write16(sub, (ushort)((segments - 1) * 2));
        Write16(sub, 0);
        foreach (ushort glyph in glyphArray)
        {
            Write16(sub, glyph);
        }
        return CmapWith(3, 1, sub);
    }

    /// <summary>A format 12 map: U+4E00..U+4E0F to glyphs 100.., and U+1F600 to glyph 7.</summary>
    public static byte[] Format12Map() => Format12Map((0x4E00, 0x4E0F, 100), (0x1F600, 0x1F600, 7));

    /// <summary>A format 12 map of sorted ranges, each to consecutive glyphs from its first.</summary>
    public static byte[] Format12Map(params (uint Start, uint End, uint Glyph)[] groups)
    {
        // Groups are written in the order given and not checked, so the caller must pass them
        // sorted and without overlaps.
        var sub = new List<byte>();
        Write16(sub, 12);
        Write16(sub, 0);
        Write32(sub, (uint)(16 + groups.Length * 12));
        Write32(sub, 0);
        Write32(sub, (uint)groups.Length);
        foreach ((uint start, uint end, uint glyph) in groups)
        {
            Write32(sub, start);
            Write32(sub, end);
            Write32(sub, glyph);
        }
        return CmapWith(3, 10, sub);
    }

    /// <summary>
    /// Wraps one subtable in a cmap table with a single encoding record. The subtable starts at 12:
    /// a 4-byte header plus one 8-byte record. The callers use encoding 1 for the basic plane and
    /// 10 for full Unicode.
    /// </summary>
    private static byte[] CmapWith(ushort platform, ushort encoding, List<byte> subtable)
    {
        var cmap = new List<byte>();
        Write16(cmap, 0);
        Write16(cmap, 1);
        Write16(cmap, platform);
        Write16(cmap, encoding);
        Write32(cmap, 12);
        cmap.AddRange(subtable);
        return cmap.ToArray();
    }

    private static byte[] Head(ushort unitsPerEm)
    {
        byte[] head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        // An arbitrary checksum adjustment, so that a face extracted with a stale value can be
        // told from one where it was recomputed.
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), 0x12345678);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), unitsPerEm);
        return head;
    }

    private static byte[] Hhea(short ascender, short descender)
    {
        byte[] hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        return hhea;
    }

    /// <summary>
    /// The 6-byte version of this table holds only a version and the glyph count.
    /// </summary>
    private static byte[] Maxp(ushort glyphs)
    {
        byte[] maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), glyphs);
        return maxp;
    }

    private static byte[] Name(string family)
    {
        // Name strings are stored as big-endian UTF-16, and their lengths and offsets count bytes,
        // not characters.
        byte[] text = Encoding.BigEndianUnicode.GetBytes(family);
        byte[] localised = Encoding.BigEndianUnicode.GetBytes("本地名");
        var name = new List<byte>();
        Write16(name, 0);
        Write16(name, 2);
        // Strings start after the 6-byte header and two 12-byte records, at 30. Record offsets
        // count from there, so the family name begins at 6, after three localised characters.
        Write16(name, 6 + 2 * 12);
        // A Chinese-language record first: the English one must still win.
        foreach ((ushort language, byte[] bytes, int offset) in new[] { ((ushort)0x804, localised, 0), ((ushort)0x409, text, localised.Length) })
        {
            Write16(name, 3);
            Write16(name, 1);
            Write16(name, language);
            Write16(name, 1);
            Write16(name, (ushort)bytes.Length);
            Write16(name, (ushort)offset);
        }
        name.AddRange(localised);
        name.AddRange(text);
        return name.ToArray();
    }

    /// <summary>
    /// Packs the first four characters with the first in the highest byte, so numeric order matches
    /// ordinal order for ASCII tags. A shorter tag would throw.
    /// </summary>
    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static void Write16(List<byte> list, ushort value)
    {
        list.Add((byte)(value >> 8));
        list.Add((byte)value);
    }

    private static void Write32(List<byte> list, uint value)
    {
        Write16(list, (ushort)(value >> 16));
        Write16(list, (ushort)value);
    }
}
