namespace Hollowmere.Engine;

/// <param name="errorMessage">Says which asset failed and why (not found, unreadable, a builder that threw).</param>
public delegate void LoadAssetFailureCallback(string assetName, string errorMessage, object? userData);
