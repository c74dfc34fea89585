namespace Hollowmere;

/// <summary>
/// One actor's sprite sheet: frames of <see cref="FrameWidth"/> × <see cref="FrameHeight"/> pixels left to right,
/// and per animation state its first and last frame and its frame rate.
/// </summary>
public sealed record ActorSheet(string AssetName, string TexturePath, int FrameWidth, int FrameHeight, IReadOnlyList<ActorClip> Clips);
