using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tools.Content;

/// <summary>One string of the game in the four languages it is translated into.</summary>
internal sealed record Text(string English, string ChineseSimplified, string ChineseTraditional, string Korean)
{
    /// <summary>A string written alike in every language, such as a language's own name.</summary>
    public static Text Same(string text) => new(text, text, text, text);

    public string In(Language language) => language switch
    {
        Language.English => English,
        Language.ChineseSimplified => ChineseSimplified,
        Language.ChineseTraditional => ChineseTraditional,
        Language.Korean => Korean,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "The game's strings are not translated into this language."),
    };

    /// <summary>Each language's text used as a format string with the same arguments.</summary>
    public Text Format(params object[] args) => new(
        Fill(English, args), Fill(ChineseSimplified, args), Fill(ChineseTraditional, args), Fill(Korean, args));

    private static string Fill(string format, object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
