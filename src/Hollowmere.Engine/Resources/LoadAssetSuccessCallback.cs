namespace Hollowmere.Engine;

/// <param name="assetName">The name the asset was asked for by.</param>
/// <param name="duration">Unscaled seconds from the request to its completion.</param>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);
