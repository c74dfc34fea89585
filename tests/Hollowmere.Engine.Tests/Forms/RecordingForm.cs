/*
 * Records the form callbacks as text lines, so that a test can compare which ones ran and in what
 * order. Each callback goes through Write, which puts the object's name in front; OnUpdate counts
 * its calls instead of writing a line.
 */
namespace Hollowmere.Engine.Tests;

/// <summary>A form that writes its callbacks, tagged with its object's name, into a shared log.</summary>
public sealed class RecordingForm : UIFormLogic
{
    /// <summary>
    /// Starts as a list of its own; assigning one list to several forms merges their callbacks into
    /// one sequence.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public int Updates { get; private set; }

    /// <summary>When set, the form closes itself on its next update.</summary>
    public bool CloseOnUpdate { get; set; }

    protected internal override void OnInit(object? userData) => Write($"init {userData}");

    protected internal override void OnRecycle() => Write("recycle");

    protected internal override void OnOpen(object? userData) => Write($"open {userData}");

    protected internal override void OnClose(bool isShutdown, object? userData) => Write(isShutdown ? "close shutdown" : $"close {userData}");

    protected internal override void OnPause() => Write("pause");

    protected internal override void OnResume() => Write("resume");

    protected internal override void OnCover() => Write("cover");

    protected internal override void OnReveal() => Write("reveal");

    protected internal override void OnRefocus(object? userData) => Write($"refocus {userData}");

    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => Write($"depth {uiGroupDepth}.{depthInUIGroup}");

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Updates++;
        if (CloseOnUpdate)
        {
            // Cleared before closing, so a pooled form that is opened again does not close at
            // once.
            CloseOnUpdate = false;
            World.Framework.Get<UIComponent>().CloseUIForm(UIForm);
        }
    }

    /// <summary>
    /// TrimEnd removes the space that null user data leaves, so "open " is logged as "open".
    /// </summary>
    private void Write(string entry) => Log.Add($"{Name} {entry}".TrimEnd());
}
