/*
 * Checks which Latin and CJK faces FacePicker chooses for a language and its texts, and which
 * characters each one is given to draw. A FontShelf plays the machine's fonts: its chained calls
 * register files as the game's own, as listed by the system or as well-known, and it records each
 * file the picker reads. The table of cases covers the outcome of a choice, while the last two
 * tests use that record to check how many files were opened on the way.
 */
using Hollowmere.Engine;
using static Hollowmere.Desktop.Tests.TestFaces;

namespace Hollowmere.Desktop.Tests;

public class FacePickerTests
{
    /// <summary>
    /// Shared by many cases as the ordinary Latin face, so that what differs between them is the
    /// rest of the shelf.
    /// </summary>
    private static readonly FontFace DejaVu = Latin("DejaVu Sans");

    /// <summary>A face of a Noto-like CJK collection: Latin, Han and Hangul, named for its region.</summary>
    private static FontFace NotoCjk(string region) => Face("Noto Sans CJK " + region, 60000, Ascii, Latin1, Han, Hangul);

    /// <summary>One machine's fonts, the text asked for, and what should draw it.</summary>
    /// <param name="CjkDraws">Every character the CJK face draws; the Latin face draws the rest but <paramref name="Missing"/>.</param>
    public sealed record Case(string Name, string Language, string[] Texts, FontShelf Shelf, string Latin, string? Cjk, string Shown, string CjkDraws, string Missing)
    {
        /// <summary>
        /// Keeps the test's name readable; the record's own text would include the arrays and the
        /// shelf.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected strings follow from counting covered characters. For the Korean texts 시작, 简 and
    /// 😀, Han Sans KR draws two characters, Han Sans SC draws one, and Smile Emoji draws one but
    /// has no CJK, so KR is chosen and 简😀 stays missing. In the case before it, Han Sans KR covers
    /// two of four characters and the later Full Sans CJK SC covers four, so the later face wins.
    /// When no CJK face exists at all, the shown language falls back to English and the wanted
    /// characters are reported as missing.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("a Latin-only language takes the Latin face alone", "English", ["Start", "Quit?"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("zh-cn", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("SC")),
            "DejaVu Sans", null, "English", "", ""),
        new Case("an English text naming other languages in their script takes the SC face for them", "English", ["简体中文", "한국어"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("zh-cn", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("SC")),
            "DejaVu Sans", "Noto Sans CJK SC", "English", "简体中文한국어", ""),
        new Case("a CJK language takes its region's face of a collection listed face by face", "Korean", ["시작하기", "简体中文"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu)
                .Listed("ko", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("JP"), NotoCjk("KR"), NotoCjk("SC"), NotoCjk("TC")),
            "DejaVu Sans", "Noto Sans CJK KR", "Korean", "시작하기简体中文", ""),
        new Case("a collection of unknown index in the game's folder gives its best face to each role, ahead of the system's", "ChineseTraditional", ["繁體中文"],
            new FontShelf().Game("/game/Hollow.ttc", Face("Hollow CJK SC", 30000, Ascii, Han), Latin("Hollow Sans"), Face("Hollow CJK TC", 30000, Ascii, Han))
                .Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("zh-tw", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("TC")),
            "Hollow Sans", "Hollow CJK TC", "ChineseTraditional", "繁體中文", ""),
        new Case("listed Latin faces go by family and style, not by the listing's order", "English", ["Hello"],
            new FontShelf().Listed("en", "/f/DejaVuSansMono.ttf", "Book", Latin("DejaVu Sans Mono")).Listed("en", "/f/DejaVuSans-Bold.ttf", "Bold", Latin("DejaVu Sans"))
                .Listed("en", "/f/DejaVuSerif.ttf", "Book", Latin("DejaVu Serif")).Listed("en", "/f/Arial.ttf", "Regular", Latin("Arial"))
                .Listed("en", "/f/LiberationSans-Regular.ttf", "Regular", Latin("Liberation Sans")),
            "Liberation Sans", null, "English", "", ""),
        new Case("with nothing listed the well-known files serve", "English", ["Hello"],
            new FontShelf().Known("en", "/usr/share/fonts/DejaVuSans.ttf", DejaVu),
            "DejaVu Sans", null, "English", "", ""),
        new Case("a CJK language without a CJK face shows English", "ChineseSimplified", ["开始游戏"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu),
            "DejaVu Sans", null, "English", "", "开始游戏"),
        new Case("a later face that covers every character beats an earlier, better named one that covers some", "Korean", ["시작", "简体"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("ko", "/f/HanSansKR.otf", "Regular", Face("Han Sans KR", 12000, Ascii, Hangul))
                .Listed("ko", "/f/Full.ttc", "Regular", Face("Full Sans CJK SC", 60000, Ascii, Han, Hangul)),
            "DejaVu Sans", "Full Sans CJK SC", "Korean", "시작简体", ""),
        new Case("when no face covers everything the one that covers most draws, faces without CJK are passed over", "Korean", ["시작", "简", "😀"],
            new FontShelf().Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("ko", "/f/Smile.ttf", "Regular", Face("Smile Emoji", 200, Ascii, Emoji))
                .Listed("ko", "/f/HanSansSC.otf", "Regular", Face("Han Sans SC", 30000, Ascii, Han)).Listed("ko", "/f/HanSansKR.otf", "Regular", Face("Han Sans KR", 12000, Ascii, Hangul)),
            "DejaVu Sans", "Han Sans KR", "Korean", "시작", "简😀"),
        new Case("characters the Latin face lacks come from the CJK face", "English", ["Café", "简"],
            new FontShelf().Listed("en", "/f/Plain.ttf", "Regular", Face("Plain Sans", 300, Ascii)).Listed("zh-cn", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("SC")),
            "Plain Sans", "Noto Sans CJK SC", "English", "é简", ""),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_faces_chosen_for_a_language_draw_the_characters_they_cover(Case c)
    {
        // The null-forgiving mark only quiets the compiler; the next assertion is what catches a
        // missing choice.
        FaceChoice choice = new FacePicker(c.Shelf).Choose(c.Language, c.Texts)!;

        Assert.NotNull(choice);
        Assert.Equal(c.Latin, choice.Latin.FamilyName);
        Assert.Equal(c.Cjk, choice.Cjk?.FamilyName);
        // The asked and the shown language are checked apart because they differ in the fallback
        // case: ChineseSimplified is asked for and English is shown.
        Assert.Equal(c.Language, choice.AskedLanguage);
        Assert.Equal(c.Shown, choice.Language);
        // Sequences are compared in order, so the choice must give its code points ascending and
        // without repeats, the form CodePoints produces.
        Assert.Equal(CodePoints(c.CjkDraws), choice.CjkPoints);
        Assert.Equal(CodePoints(c.Missing), choice.Missing);
        // Printable ASCII always comes from the Latin face, so a label of digits or a key name always shows.
        Assert.Equal(Enumerable.Range(32, 95), choice.LatinPoints.Where(cp => cp < 127));
    }

    /// <summary>
    /// Liberation Sans is listed first, yet only DejaVu's file is read. The ranking therefore has
    /// to work from the listed family and style before a file is opened, and the CJK collection
    /// must stay closed because the text needs nothing from it.
    /// </summary>
    [Fact]
    public void A_Latin_only_language_reads_no_more_than_the_face_it_takes()
    {
        var shelf = new FontShelf().Listed("en", "/f/LiberationSans-Regular.ttf", "Regular", Latin("Liberation Sans"))
            .Listed("en", "/f/DejaVuSans.ttf", "Book", DejaVu).Listed("zh-cn", "/f/NotoSansCJK.ttc", "Regular", NotoCjk("SC"));

        new FacePicker(shelf).Choose("English", ["Start"]);

        Assert.Equal(["/f/DejaVuSans.ttf"], shelf.Read);
    }

    [Fact]
    public void Without_a_usable_Latin_face_there_is_no_choice_once_every_candidate_was_tried()
    {
        // Four candidates that each fail as a Latin face. The first one's range ends at 0x79, the
        // letter y, one short of z at 0x7A. Broken.ttf is registered without faces, so the shelf
        // still lists one entry for it, but reading it gives an empty list.
        var shelf = new FontShelf().Listed("en", "/f/NoZed.ttf", "Regular", Face("No Zed Sans", 300, (0x20, 0x79, 1)))
            .Listed("en", "/f/Tiny.ttf", "Regular", Face("Tiny Sans", 80, Ascii)).Listed("en", "/f/Broken.ttf", "Regular")
            .Known("en", "/usr/share/fonts/Symbols.ttf", Face("Symbols", 300, Emoji));

        Assert.Null(new FacePicker(shelf).Choose("English", ["Start"]));
        // Three listed files and one well-known file make four reads, so a failure must lead on to
        // the next candidate and none may be read twice.
        Assert.Equal(4, shelf.Read.Count);
    }

    /// <summary>
    /// Works on runes rather than chars, so an emoji stored as two surrogates counts as one
    /// character: "简😀" gives 0x7B80 and 0x1F600. Sorting and removing repeats make the result
    /// comparable with the picker's lists.
    /// </summary>
    private static int[] CodePoints(string text) => text.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
}
