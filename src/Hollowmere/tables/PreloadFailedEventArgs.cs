using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The preload step could not load one of its assets, so the launch goes no further; the error screen shows
/// the asset and the message.
/// </summary>
public sealed class PreloadFailedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PreloadFailedEventArgs).GetHashCode();

    public override int Id => EventId;

    public string AssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public static PreloadFailedEventArgs Create(string assetName, string errorMessage)
    {
        var e = ReferencePool.Acquire<PreloadFailedEventArgs>();
        e.AssetName = assetName;
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        AssetName = string.Empty;
        ErrorMessage = string.Empty;
    }
}
