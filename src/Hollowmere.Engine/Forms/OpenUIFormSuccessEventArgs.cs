namespace Hollowmere.Engine;

/// <summary>A form has opened.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public UIForm UIForm { get; private set; } = null!;

    /// <summary>Real seconds from the open call to the open, loading included; 0 for a reused instance.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public override void Clear()
    {
        UIForm = null!;
        Duration = 0f;
        UserData = null;
    }

    internal void Set(UIForm uiForm, float duration, object? userData)
    {
        UIForm = uiForm;
        Duration = duration;
        UserData = userData;
    }
}
