using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A skin of the knife shop: the knife template thrown in play and its picture in the shop.</summary>
public sealed record KnifeSkin(Prefab Template, Sprite Sprite);
