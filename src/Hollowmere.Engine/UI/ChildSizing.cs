namespace Hollowmere.Engine;

/// <summary>How a stack sizes its children along one axis.</summary>
public enum ChildSizing
{
    /// <summary>Each child takes its preferred size (see <see cref="LayoutElement"/>); only children whose layout element
    /// gives them a flexible weight grow into the space left over.</summary>
    Preferred,

    /// <summary>Every child is flexible with weight 1 unless its layout element says otherwise: along the stack the
    /// children share the space left over, across it they span the stack's whole inner size.</summary>
    Fill,
}
