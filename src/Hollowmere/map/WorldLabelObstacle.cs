using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A part of the screen's interface over the hotel (a HUD plate or button): while it is shown, the hotel camera's
/// <see cref="WorldLabelLayout"/> keeps every label out from under it, so no sign hides behind the HUD.
/// </summary>
public sealed class WorldLabelObstacle : Behaviour
{
    private WorldLabelLayout? _layout;
    private Canvas? _canvas;

    /// <summary>The part's box on the screen.</summary>
    internal Rect ScreenRect() => ((RectTransform)Transform).GetScreenRect();

    /// <summary>Screen pixels per unit of the HUD's canvas: the HUD's parts move without showing or hiding when it changes.</summary>
    internal float ScaleFactor => _canvas?.ScaleFactor ?? 1f;

    protected override void OnEnable()
    {
        _canvas = GetComponentInParent<Canvas>();
        _layout = World.Rendering.MainCamera?.GetComponent<WorldLabelLayout>();
        _layout?.Add(this);
    }

    protected override void OnDisable()
    {
        _layout?.Remove(this);
        _layout = null;
    }
}
