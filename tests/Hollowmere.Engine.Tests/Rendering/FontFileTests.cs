/*
 * Checks the extraction of single faces from a font collection and the parsing of the result,
 * using bytes built in memory by SfntFixture. Each test starts from TwoFaceCollection, where face
 * 0 has a format 4 character map and face 1 a format 12 map. Faces go through
 * TrueTypeCollection.ExtractFace before FontFace.Parse, because Parse refuses a whole collection.
 */
using System.Buffers.Binary;

namespace Hollowmere.Engine.Tests.Rendering;

public class FontFileTests
{
    private static (byte[] Collection, byte[] SharedHead) TwoFaceCollection()
    {
        // One head array instance goes into both faces, since the fixture shares tables by
        // reference and not by content. It replaces the head built for the Latin face, so both
        // faces carry 1000 units per em.
        byte[] sharedHead = SfntFixture.Face("x", 1000, 880, -120, SfntFixture.Format4Map())["head"];
        Dictionary<string, byte[]> latin = SfntFixture.Face("Test Sans", 2048, 1901, -483, SfntFixture.Format4Map(), glyphs: 43);
        Dictionary<string, byte[]> cjk = SfntFixture.Face("Test Sans CJK SC", 1000, 1160, -288, SfntFixture.Format12Map(), glyphs: 120);
        latin["head"] = sharedHead;
        cjk["head"] = sharedHead;
        return (SfntFixture.Collection(new[] { latin, cjk }), sharedHead);
    }

    [Fact]
    public void Extracted_faces_are_standalone_fonts_with_their_own_tables()
    {
        (byte[] collection, byte[] sharedHead) = TwoFaceCollection();
        Assert.True(TrueTypeCollection.IsCollection(collection));
        Assert.Equal(2, TrueTypeCollection.FaceCount(collection));

        byte[] second = TrueTypeCollection.ExtractFace(collection, 1);
        Assert.False(TrueTypeCollection.IsCollection(second));
        FontFace face = FontFace.Parse(second);
        Assert.Equal("Test Sans CJK SC", face.FamilyName);
        Assert.Equal(1160, face.Ascender);
        Assert.Equal(-288, face.Descender);
        Assert.Equal(120, face.GlyphCount);
        Assert.Equal("Test Sans", FontFace.Parse(TrueTypeCollection.ExtractFace(collection, 0)).FamilyName);

        // Directory: sorted tags, 4-byte aligned offsets inside the file, data equal to the originals.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(second.AsSpan(4));
        Assert.Equal(5, tables);
        uint previous = 0;
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header: tag, checksum, offset,
            // length.
            ReadOnlySpan<byte> record = second.AsSpan(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Strictly rising tags prove both the sort order and the absence of duplicates.
            Assert.True(tag > previous);
            Assert.Equal(0, offset % 4);
            Assert.True(offset + length <= second.Length);
            previous = tag;
            if (tag == 0x68656164)
            {
                // 'head' matches the shared table except for the recomputed checksum adjustment.
                Assert.True(second.AsSpan(offset + 12, length - 12).SequenceEqual(sharedHead.AsSpan(12)));
            }
        }
        // A font whose head adjustment is right sums to this constant as a whole. The fixture
        // writes an arbitrary adjustment, so copying the head table unchanged would fail here.
        Assert.Equal(0xB1B0AFBAu, TrueTypeCollection.CheckSum(second));
    }

    /// <summary>
    /// 'A' to 'Z' resolve by delta, 'a' to 'c' through the glyph array, where 'b' holds 0. '@' and
    /// 'd' sit just outside the ranges, and 0x4E00 is mapped only in the other face.
    /// </summary>
    [Theory]
    [InlineData('A', 1)]
    [InlineData('Z', 26)]
    [InlineData('a', 40)]
    [InlineData('b', 0)]
    [InlineData('c', 42)]
    [InlineData('@', 0)]
    [InlineData('d', 0)]
    [InlineData(0x4E00, 0)]
    public void Basic_plane_maps_resolve_by_delta_and_by_glyph_array(int codePoint, int glyph)
    {
        (byte[] collection, _) = TwoFaceCollection();
        FontFace face = FontFace.Parse(TrueTypeCollection.ExtractFace(collection, 0));
        Assert.Equal(glyph, face.GlyphIndex(codePoint));
    }

    /// <summary>
    /// A group adds the distance from its start: 0x4E0F is 15 past 0x4E00, so 100 + 15 = 115, while
    /// 0x4E10 is one past the end.
    /// </summary>
    [Theory]
    [InlineData(0x4E00, 100)]
    [InlineData(0x4E0F, 115)]
    [InlineData(0x4E10, 0)]
    [InlineData(0x1F600, 7)]
    [InlineData('A', 0)]
    public void Full_unicode_maps_resolve_by_groups(int codePoint, int glyph)
    {
        (byte[] collection, _) = TwoFaceCollection();
        FontFace face = FontFace.Parse(TrueTypeCollection.ExtractFace(collection, 1));
        Assert.Equal(glyph, face.GlyphIndex(codePoint));
    }

    [Fact]
    public void Bad_indexes_and_cut_files_are_refused()
    {
        (byte[] collection, _) = TwoFaceCollection();
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(collection, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(collection, -1));
        // The last 40 bytes are the format 12 subtable of face 1, so its cmap table now runs past
        // the end of the data.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection[..(collection.Length - 40)], 1));
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(collection));
        byte[] single = TrueTypeCollection.ExtractFace(collection, 0);
        // A font that is not a collection comes back as the same array, not a copy.
        Assert.Same(single, TrueTypeCollection.ExtractFace(single, 0));
        // The directory of five tables ends at byte 92 and survives the cut, but the table data it
        // points to does not fit in 200 bytes.
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(single[..200]));
    }
}
