using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>One guest of the roster file: who it is and the four colours it is painted in.</summary>
internal sealed record CharacterRow(
    int Id,
    string Species,
    int TeamId,
    int TeamIndex,
    string NameKey,
    string Icon,
    SKColor Body,
    SKColor Belly,
    SKColor Accent,
    SKColor Detail);
