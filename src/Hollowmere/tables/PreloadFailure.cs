namespace Hollowmere;

/// <summary>An asset the launch could not load: the game stops on the preload step and shows this.</summary>
public sealed record PreloadFailure(string AssetName, string ErrorMessage);
