namespace Hollowmere.Engine;

/// <summary>
/// A visible UI element: an image, a text, or a custom shape. It adds draw commands for the host and, while
/// <see cref="RaycastTarget"/> is set, catches the pointer (even when fully transparent).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The press/hover tint of a selectable driving this graphic, multiplied into <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Adds this graphic's draw commands; <paramref name="context"/> maps local coordinates to the screen.</summary>
    protected internal abstract void Populate(UiDrawList list, in UiDrawContext context);

    protected override void Awake()
    {
        if (Transform is not Hollowmere.Engine.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (World.CreateUiObject).");
        }
    }
}
