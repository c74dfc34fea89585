namespace Hollowmere;

/// <summary>
/// One layout of a target's rim: the angles of the knives stuck in it from the start, and the angles of apples that
/// appear with the chance <see cref="applePosibility"/>.
/// </summary>
#pragma warning disable IDE1006 // names every part of the game uses
public sealed record LevelVariation(float[] AppleAngles, float[] KnifeAngles, float applePosibility = 0.5f);
#pragma warning restore IDE1006
