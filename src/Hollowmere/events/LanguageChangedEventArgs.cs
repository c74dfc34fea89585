using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The string table now holds the texts of another language: every text on screen reads its string again.</summary>
public sealed class LanguageChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LanguageChangedEventArgs).GetHashCode();

    public override int Id => EventId;

    public Language Language { get; private set; }

    public static LanguageChangedEventArgs Create(Language language)
    {
        LanguageChangedEventArgs e = ReferencePool.Acquire<LanguageChangedEventArgs>();
        e.Language = language;
        return e;
    }

    public override void Clear() => Language = default;
}
