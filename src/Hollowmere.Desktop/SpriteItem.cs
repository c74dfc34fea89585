using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>A sprite to draw and its distance along the camera's view.</summary>
public readonly record struct SpriteItem(SpriteRenderer Renderer, float Depth);
