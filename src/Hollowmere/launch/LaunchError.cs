namespace Hollowmere;

/// <summary>Why the game cannot go on: the asset that failed and what went wrong.</summary>
public sealed record LaunchError(string AssetName, string Message);
