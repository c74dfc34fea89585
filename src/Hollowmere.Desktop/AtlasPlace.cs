using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>A picture's place in the sprite atlas: the texture that holds it and its top left corner there, in pixels.</summary>
public readonly record struct AtlasPlace(Texture2D Texture, Vector2 Origin);
