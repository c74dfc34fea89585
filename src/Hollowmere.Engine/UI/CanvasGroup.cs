namespace Hollowmere.Engine;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies into every graphic below, and its flags turn off
/// interaction and pointer hits below it (unless a lower group ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here: groups above this one no longer apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
