using Hollowmere.Engine;
using Hollowmere.Engine.Tests.Rendering;

namespace Hollowmere.Desktop.Tests;

/// <summary>Tiny font faces with just a family name, a glyph count and the characters they cover.</summary>
internal static class TestFaces
{
    public static readonly (uint, uint, uint) Ascii = (0x20, 0x7E, 1);
    public static readonly (uint, uint, uint) Latin1 = (0xA0, 0xFF, 200);
    public static readonly (uint, uint, uint) Han = (0x4E00, 0x9FFF, 1000);
    public static readonly (uint, uint, uint) Hangul = (0xAC00, 0xD7A3, 30000);
    public static readonly (uint, uint, uint) Emoji = (0x1F600, 0x1F64F, 60000);

    /// <summary>A face that covers printable ASCII and Latin-1.</summary>
    public static FontFace Latin(string family) => Face(family, 300, Ascii, Latin1);

    public static FontFace Face(string family, ushort glyphs, params (uint Start, uint End, uint Glyph)[] ranges)
    {
        byte[] file = SfntFixture.Collection(new[] { SfntFixture.Face(family, 1000, 880, -120, SfntFixture.Format12Map(ranges), glyphs) });
        return FontFace.Parse(TrueTypeCollection.ExtractFace(file, 0));
    }
}
