namespace Hollowmere;

/// <summary>Where the game's assets come from.</summary>
public enum ResourceMode
{
    /// <summary>Read straight from the asset folder of a development checkout.</summary>
    Development,

    /// <summary>Shipped with the game in its own folder; checked once before the preload.</summary>
    Package,
}
