/*
 * Checks how FontCatalog lists the font files of the game's folder and reads the faces inside a
 * file. The constructor fills a temporary folder with a two-face collection, a single-face font, a
 * broken font and a text file, and both tests look at that folder through a new catalog.
 */
using Hollowmere.Engine;
using Hollowmere.Engine.Tests.Rendering;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hollowmere.Desktop.Tests;

public sealed class FontCatalogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hollowmere-fonts-" + Guid.NewGuid().ToString("N"));

    public FontCatalogTests()
    {
        Directory.CreateDirectory(_folder);
        Dictionary<string, byte[]> latin = SfntFixture.Face("Test Sans", 1000, 880, -120, SfntFixture.Format4Map());
        Dictionary<string, byte[]> cjk = SfntFixture.Face("Test Sans CJK SC", 1000, 1160, -288, SfntFixture.Format12Map());
        File.WriteAllBytes(Path.Combine(_folder, "Pair.ttc"), SfntFixture.Collection(new[] { latin, cjk }));
        File.WriteAllBytes(Path.Combine(_folder, "Alone.ttf"), TrueTypeCollection.ExtractFace(SfntFixture.Collection(new[] { latin }), 0));
        // Six bytes are fewer than a font file's header takes, so no face can be read from this
        // file, though its extension still gets it listed.
        File.WriteAllBytes(Path.Combine(_folder, "broken.otf"), new byte[] { 0, 1, 0, 0, 0, 9 });
        File.WriteAllText(Path.Combine(_folder, "README.txt"), "not a font");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private FontCatalog Catalog => new(_folder, NullLogger.Instance);

    [Fact]
    public void The_game_folder_offers_its_font_files_in_name_order_with_their_faces_unknown()
    {
        FontSource[] fonts = Catalog.GameFonts().ToArray();

        // The order is by character code, where capitals come before small letters: P is 80 and b
        // is 98, so Pair.ttc precedes broken.otf. README.txt is left out, while the broken font
        // stays in because listing does not check the contents.
        Assert.Equal(["Alone.ttf", "Pair.ttc", "broken.otf"], fonts.Select(f => Path.GetFileName(f.Path)));
        Assert.All(fonts, f => Assert.Equal(-1, f.Index));
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(new FontCatalog(Path.Combine(_folder, "absent"), NullLogger.Instance).GameFonts());
    }

    /// <summary>
    /// An index of -1 asks for every face. An index past the end gives the last one: 7 in a file of
    /// two faces gives the second, and 2 in a file of one gives that one. Broken and missing files
    /// give an empty list.
    /// </summary>
    [Theory]
    [InlineData("Pair.ttc", -1, new[] { "Test Sans", "Test Sans CJK SC" })]
    [InlineData("Pair.ttc", 1, new[] { "Test Sans CJK SC" })]
    [InlineData("Pair.ttc", 7, new[] { "Test Sans CJK SC" })]
    [InlineData("Alone.ttf", -1, new[] { "Test Sans" })]
    [InlineData("Alone.ttf", 2, new[] { "Test Sans" })]
    [InlineData("broken.otf", -1, new string[0])]
    [InlineData("missing.ttf", 0, new string[0])]
    public void A_file_gives_the_face_asked_for_or_all_when_the_index_is_unknown_and_none_when_unreadable(string file, int index, string[] families)
    {
        IReadOnlyList<FontFace> faces = Catalog.ReadFaces(new FontSource(Path.Combine(_folder, file), index, "", ""));

        Assert.Equal(families, faces.Select(f => f.FamilyName));
    }
}
