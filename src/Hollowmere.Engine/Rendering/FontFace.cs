/*
 * Reads a font's big-endian tables straight from the file's bytes. Parse rejects collections and
 * runs the constructor, which finds each table through the directory, copies the metrics into
 * properties and picks one character map. Glyph lookups come later and search that map in the same
 * byte array on each call, so nothing is unpacked or cached. Offsets held in fields and locals
 * count from the start of the file, while those stored in the font are relative to a table or an
 * entry and are converted where they are read.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hollowmere.Engine;

/// <summary>
/// What a host needs to know about a single font file (TrueType or OpenType) before rasterising it: its family
/// name, vertical metrics and which characters it has glyphs for. Read from the 'name', 'head', 'hhea', 'maxp'
/// and 'cmap' tables.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// The caller's array itself, not a copy: changing its bytes after parsing changes what glyph
    /// lookups return.
    /// </summary>
    private readonly byte[] _data;
    /// <summary>
    /// Start of the chosen character map, or -1 when the font has none that can be read here; the
    /// format is then 0 and unused.
    /// </summary>
    private readonly int _cmapOffset;
    private readonly int _cmapFormat;

    private FontFace(byte[] data)
    {
        _data = data;
        int name = FindTable("name");
        // Name 16 is the typographic family, which groups all weights; name 1, the older family
        // name, is used when 16 is absent.
        FamilyName = name >= 0 ? ReadName(name, 16) ?? ReadName(name, 1) ?? "" : "";
        int head = FindTable("head");
        UnitsPerEm = head >= 0 ? U16(head + 18) : 1000;
        int hhea = FindTable("hhea");
        // The cast restores the sign that U16 drops: a descender stored as 65336 becomes -200.
        // Without 'hhea' the em is split 4 to 1, so 1000 units give 800 and -200.
        Ascender = hhea >= 0 ? (short)U16(hhea + 4) : UnitsPerEm * 4 / 5;
        Descender = hhea >= 0 ? (short)U16(hhea + 6) : -UnitsPerEm / 5;
        int maxp = FindTable("maxp");
        GlyphCount = maxp >= 0 ? U16(maxp + 4) : 0;
        (_cmapOffset, _cmapFormat) = FindCharacterMap();
    }

    /// <summary>The font file, a standalone face.</summary>
    public byte[] Data => _data;

    public string FamilyName { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (from 'hhea', as rasterisers scale by it).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units, negative.</summary>
    public int Descender { get; }

    public int GlyphCount { get; }

    /// <summary>Parses a standalone face; see <see cref="TrueTypeCollection.ExtractFace"/> for collections.</summary>
    /// <exception cref="InvalidDataException">Not a font, or its tables point outside the file.</exception>
    public static FontFace Parse(byte[] data)
    {
        // 12 bytes is the size of the header before the table directory. A collection starts with
        // a different header, so its bytes can't be read as a directory.
        if (data.Length < 12 || TrueTypeCollection.IsCollection(data))
        {
            throw new InvalidDataException("Not a single font face.");
        }
        try
        {
            return new FontFace(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font's tables point outside the file.", e);
        }
    }

    /// <summary>The face's glyph for the character, 0 when it has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (_cmapOffset < 0)
        {
            return 0;
        }
        // FindCharacterMap accepts only formats 4 and 12, so anything other than 4 is 12 here.
        return _cmapFormat == 4 ? GlyphIndexFormat4(codePoint) : GlyphIndexFormat12(codePoint);
    }

    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    private int GlyphIndexFormat4(int codePoint)
    {
        // Format 4 stores 16-bit codes, so it can't describe characters beyond the Basic
        // Multilingual Plane.
        if (codePoint > 0xFFFF)
        {
            return 0;
        }
        int t = _cmapOffset;
        int segments = U16(t + 6) / 2;
        int ends = t + 14;
        // Four parallel arrays of 16-bit values, one entry per segment; the extra 2 skips a
        // padding word after the end codes.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        int lo = 0;
        int hi = segments - 1;
        // Finds the first segment whose end is not below the character. When there is none the
        // search stops on the last segment, so the range test below must still check both bounds.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < codePoint)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        int start = U16(starts + lo * 2);
        if (segments == 0 || codePoint < start || codePoint > U16(ends + lo * 2))
        {
            return 0;
        }
        int delta = U16(deltas + lo * 2);
        int rangeOffset = U16(rangeOffsets + lo * 2);
        if (rangeOffset == 0)
        {
            // Deltas work modulo 65536, which is how they express negative shifts: character 65
            // with delta 65507 gives 65572, masked to glyph 36.
            return (codePoint + delta) & 0xFFFF;
        }
        // The range offset counts bytes from its own entry, not from the table start, hence the
        // entry's address in the sum. A stored 0 means no glyph and must not have the delta added.
        int glyph = U16(rangeOffsets + lo * 2 + rangeOffset + (codePoint - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int GlyphIndexFormat12(int codePoint)
    {
        int t = _cmapOffset;
        int groups = (int)U32(t + 12);
        int lo = 0;
        int hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            // Groups follow a 16-byte header and take 12 bytes each: first character, last
            // character, first glyph. They must be sorted by character for this search to work.
            int group = t + 16 + mid * 12;
            uint start = U32(group);
            uint end = U32(group + 4);
            if (codePoint < start)
            {
                hi = mid - 1;
            }
            else if (codePoint > end)
            {
                lo = mid + 1;
            }
            else
            {
                // Glyphs run in step with characters inside a group: if it starts at character 100
                // with glyph 500, character 103 gets 503.
                return (int)(U32(group + 8) + (uint)codePoint - start);
            }
        }
        return 0;
    }

    private (int Offset, int Format) FindCharacterMap()
    {
        int cmap = FindTable("cmap");
        if (cmap < 0)
        {
            return (-1, 0);
        }
        int best = -1;
        int bestFormat = 0;
        int bestRank = int.MaxValue;
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record);
            int encoding = U16(record + 2);
            int offset = cmap + (int)U32(record + 4);
            int format = U16(offset);
            // Full Unicode tables first, then the Basic Multilingual Plane.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            // Unsupported maps rank int.MaxValue and so never beat the initial value, leaving best
            // at -1. The strict comparison keeps the earlier record when two rank the same.
            if (rank < bestRank)
            {
                best = offset;
                bestFormat = format;
                bestRank = rank;
            }
        }
        return (best, bestFormat);
    }

    private string? ReadName(int table, int nameId)
    {
        int count = U16(table + 2);
        int strings = table + U16(table + 4);
        string? fallback = null;
        for (int i = 0; i < count; i++)
        {
            int record = table + 6 + i * 12;
            int platform = U16(record);
            int language = U16(record + 4);
            // Only Windows (3) and Unicode (0) records are taken, because their text is UTF-16
            // big-endian as the decoding below expects.
            if (U16(record + 6) != nameId || (platform != 3 && platform != 0))
            {
                continue;
            }
            string text = Encoding.BigEndianUnicode.GetString(_data, strings + U16(record + 10), U16(record + 8));
            // Prefer the English name; localised names (e.g. a Chinese family name) only as a fallback.
            if (platform == 0 || language == 0x409)
            {
                return text;
            }
            fallback ??= text;
        }
        return fallback;
    }

    private int FindTable(string tag)
    {
        // Packs the four letters in file order, so 'head' becomes 0x68656164 and compares as one
        // big-endian number.
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (U32(record) == wanted)
            {
                int offset = (int)U32(record + 8);
                return offset < _data.Length ? offset : throw new InvalidDataException($"Table '{tag}' lies outside the file.");
            }
        }
        // A missing table is not an error: callers test for a negative offset and use defaults.
        return -1;
    }

    /// <summary>
    /// AsSpan checks the bounds, so a read past the end throws ArgumentOutOfRangeException, which
    /// Parse turns into InvalidDataException.
    /// </summary>
    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset, 2));

    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(offset, 4));
}
