namespace Hollowmere.Engine;

/// <summary>Runs the world's tweens.</summary>
public sealed class TweenManager
{
    internal void Update(float scaledDelta, float unscaledDelta) { _ = scaledDelta; _ = unscaledDelta; }
}
