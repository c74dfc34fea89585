namespace Hollowmere.Engine;

/// <summary>The languages a string table can be in. The game is translated into the two Chinese scripts,
/// English and Korean; the others name what a player's machine may report.</summary>
public enum Language
{
    Unspecified = 0,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Korean,
    Japanese,
    French,
    German,
    Spanish,
    Italian,
    PortugueseBrazil,
    PortuguesePortugal,
    Russian,
    Polish,
    Dutch,
    Turkish,
    Arabic,
    Thai,
    Vietnamese,
    Indonesian,
}
