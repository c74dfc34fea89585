/*
 * Reports a closed form to EventComponent handlers through a pooled object that Set fills before
 * firing and Clear resets on release.
 */
namespace Hollowmere.Engine;

/// <summary>A form has closed.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CloseUIFormCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public UIGroup UIGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        // Dropping the group and user data here stops an instance idle in the pool from keeping
        // them reachable.
        UIGroup = null!;
        UserData = null;
    }

    internal void Set(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroup = uiGroup;
        UserData = userData;
    }
}
