using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>
/// The faces chosen for a language and the characters each draws: printable ASCII and the strings' characters,
/// from the Latin face where it has them, else from the CJK face; the rest have no glyph.
/// </summary>
/// <param name="AskedLanguage">The language the text is in.</param>
/// <param name="Language">The language that can be shown: the one asked for, or English when no face covers it.</param>
public sealed record FaceChoice(
    string AskedLanguage,
    string Language,
    FontFace Latin,
    IReadOnlyList<int> LatinPoints,
    FontFace? Cjk,
    IReadOnlyList<int> CjkPoints,
    IReadOnlyList<int> Missing);
