using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The light colour and the background gradient of one moment of the game day.</summary>
public readonly record struct SceneColors(Color Light, Color Top, Color Bottom)
{
    public static SceneColors Lerp(SceneColors a, SceneColors b, float c) =>
        new(Color.Lerp(a.Light, b.Light, c), Color.Lerp(a.Top, b.Top, c), Color.Lerp(a.Bottom, b.Bottom, c));
}
