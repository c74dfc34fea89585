namespace Hollowmere;

/// <summary>An animation state on a sprite sheet: frames <see cref="First"/> to <see cref="Last"/>, shown at <see cref="FramesPerSecond"/>.</summary>
public sealed record ActorClip(string State, int First, int Last, float FramesPerSecond);
