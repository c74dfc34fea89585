namespace Hollowmere.Engine;

/// <summary>The kind of a <see cref="UiDrawCommand"/>.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite, or a flat colour when there is no sprite.</summary>
    Rectangle,

    /// <summary>A run of text of one style on one line.</summary>
    Text,

    /// <summary>A flat-coloured triangle fan over <see cref="UiDrawList.Vertices"/>.</summary>
    Polygon,
}
