namespace Hollowmere.Engine;

/// <summary>How a selectable shows hover, press and the disabled state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Tints the target graphic.</summary>
    ColorTint,

    /// <summary>Shrinks the element while pressed.</summary>
    Scale,
}
