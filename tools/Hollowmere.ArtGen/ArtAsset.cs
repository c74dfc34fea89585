namespace Hollowmere.Tools.Art;

/// <summary>One written picture as the manifest lists it.</summary>
/// <param name="Path">Game asset path, "Assets/GameMain/...".</param>
/// <param name="States">Animation states of a sheet as "Name=first-last" joined by ";", or "-".</param>
internal sealed record ArtAsset(string Path, int Width, int Height, int FrameWidth, int FrameHeight, string States, string Group);
