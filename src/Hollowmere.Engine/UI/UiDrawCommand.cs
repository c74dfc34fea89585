namespace Hollowmere.Engine;

/// <summary>
/// One draw call for the host, in screen pixels (top-left origin) with every alpha already multiplied in.
/// Rectangles draw <see cref="Sprite"/> (or a flat colour) over <see cref="Rect"/>; texts draw the characters
/// <see cref="TextStart"/>..+<see cref="TextLength"/> of <see cref="Text"/> with the top left of the line box at
/// <see cref="Rect"/>'s corner; polygons fill a triangle fan of <see cref="UiDrawList.Vertices"/>.
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The graphic that added the command.</summary>
    public Graphic Source { get; init; }

    /// <summary>The destination before rotation; for text, the line box of the run.</summary>
    public Rect Rect { get; init; }

    /// <summary>Clockwise degrees about the centre of <see cref="Rect"/> (zero for nearly everything).</summary>
    public float Rotation { get; init; }

    /// <summary>Mirror the sprite left to right.</summary>
    public bool FlipX { get; init; }

    public Color Color { get; init; }

    /// <summary>Limit drawing to <see cref="Clip"/> (scissor), set inside masks.</summary>
    public bool Clipped { get; init; }

    public Rect Clip { get; init; }

    public Sprite? Sprite { get; init; }

    public ImageType ImageType { get; init; }

    /// <summary>Screen pixels per sprite pixel for the corners of a sliced image.</summary>
    public float SliceScale { get; init; }

    public FillMethod FillMethod { get; init; }

    public int FillOrigin { get; init; }

    public float FillAmount { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>Draw the sprite in greyscale (disabled look).</summary>
    public bool Grey { get; init; }

    public string? Text { get; init; }

    public int TextStart { get; init; }

    public int TextLength { get; init; }

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    /// <summary>The characters of a text command.</summary>
    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);
}
