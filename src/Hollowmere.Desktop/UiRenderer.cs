using System.Numerics;
using Hollowmere.Engine;
using Raylib_cs;
using EngineRect = Hollowmere.Engine.Rect;
using RlColor = Raylib_cs.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// Draws a world's UI from its <see cref="UiDrawList"/>: sprites (stretched, nine-sliced, filled), flat
/// rectangles, polygons and text runs, with scissor clipping and a greyscale shader for disabled looks.
/// Images and rectangles turn with their element's rotation about Z; text runs stay upright.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int ArcCapacity = 8;

    private readonly UiDrawList _list = new();
    private readonly TextureCache _textures;
    private readonly FontService _fonts;
    private readonly Shader _grey;
    private readonly float[] _arc = new float[ArcCapacity];
    private bool _clipping;
    private EngineRect _clip;
    private bool _greyOn;

    public UiRenderer(TextureCache textures, FontService fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _grey = Raylib.LoadShaderFromMemory(Shaders.SpriteVertex, Shaders.GreyFragment);
    }

    public int CommandCount { get; private set; }

    public void Draw(World world)
    {
        _list.Build(world);
        ReadOnlySpan<UiDrawCommand> commands = _list.Commands;
        CommandCount = commands.Length;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand command = ref commands[i];
            SetClip(command.Clipped, command.Clip);
            SetGrey(command.Grey && command.Kind == UiDrawKind.Rectangle);
            switch (command.Kind)
            {
                case UiDrawKind.Rectangle:
                    DrawRectangle(in command);
                    break;
                case UiDrawKind.Text:
                    _fonts.Draw(command.TextSpan, new Vector2(command.Rect.X, command.Rect.Y), command.FontSize,
                        RaylibConvert.ToRaylib(command.Color), command.Bold);
                    break;
                case UiDrawKind.Polygon:
                    DrawPolygon(in command);
                    break;
            }
        }
        SetGrey(false);
        SetClip(false, default);
        // Draw the batched vertices while culling is still off: a mirrored shape (the tutorial's arrow pointing up)
        // winds the other way and would vanish under the culling turned back on for the scene.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_grey);

    private void DrawRectangle(in UiDrawCommand command)
    {
        RlColor color = RaylibConvert.ToRaylib(command.Color);
        EngineRect r = command.Rect;
        // Every part turns about the centre of the whole rectangle, so a partly filled bar turns as one piece.
        var pivot = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float rotation = command.Rotation;
        Sprite? sprite = command.Sprite;
        if (sprite == null)
        {
            if (command.ImageType == ImageType.Filled)
            {
                r = FillRect(r, in command, out _);
            }
            Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, r.Width, r.Height),
                new Vector2(pivot.X - r.X, pivot.Y - r.Y), rotation, color);
            return;
        }
        Texture2D texture = _textures.Get(sprite.TexturePath);
        var source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        switch (command.ImageType)
        {
            case ImageType.Sliced:
                DrawSliced(texture, sprite, r, command.SliceScale, rotation, color);
                return;
            case ImageType.Filled when command.FillMethod == FillMethod.Radial360:
                DrawRadial(texture, sprite, r, in command, color);
                return;
            case ImageType.Filled:
                r = FillRect(r, in command, out Vector4 part);
                source = new Rectangle(sprite.X + sprite.Width * part.X, sprite.Y + sprite.Height * part.Y, sprite.Width * part.Z, sprite.Height * part.W);
                break;
        }
        if (command.FlipX)
        {
            source.Width = -source.Width;
        }
        DrawTurned(texture, source, r.X, r.Y, r.Width, r.Height, pivot, rotation, color);
    }

    /// <summary>Draws a piece of the picture over a screen rectangle turned clockwise by <paramref name="rotation"/> degrees about <paramref name="pivot"/>.</summary>
    private static void DrawTurned(Texture2D texture, Rectangle source, float x, float y, float width, float height, Vector2 pivot, float rotation, RlColor color) =>
        Raylib.DrawTexturePro(texture, source, new Rectangle(pivot.X, pivot.Y, width, height), new Vector2(pivot.X - x, pivot.Y - y), rotation, color);

    /// <summary>The shown part of a linear fill, and that part as fractions (x, y, width, height) of the sprite.</summary>
    private static EngineRect FillRect(EngineRect r, in UiDrawCommand command, out Vector4 part)
    {
        float amount = command.FillAmount;
        if (command.FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = command.FillOrigin == 1;
            part = new Vector4(fromRight ? 1f - amount : 0f, 0f, amount, 1f);
            return new EngineRect(fromRight ? r.X + r.Width * (1f - amount) : r.X, r.Y, r.Width * amount, r.Height);
        }
        bool fromTop = command.FillOrigin == 1;
        part = new Vector4(0f, fromTop ? 0f : 1f - amount, 1f, amount);
        return new EngineRect(r.X, fromTop ? r.Y : r.Y + r.Height * (1f - amount), r.Width, r.Height * amount);
    }

    private static void DrawSliced(Texture2D texture, Sprite sprite, EngineRect r, float scale, float rotation, RlColor color)
    {
        var pivot = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Border is (left, bottom, right, top) in sprite pixels.
        Vector4 b = sprite.Border;
        float left = b.X * scale;
        float right = b.Z * scale;
        float top = b.W * scale;
        float bottom = b.Y * scale;
        // Corners shrink together when the rectangle is smaller than the borders.
        float fitX = left + right > r.Width && left + right > 0f ? r.Width / (left + right) : 1f;
        float fitY = top + bottom > r.Height && top + bottom > 0f ? r.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;
        Span<float> dx = stackalloc float[] { r.X, r.X + left, r.X + r.Width - right, r.X + r.Width };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + top, r.Y + r.Height - bottom, r.Y + r.Height };
        Span<float> sx = stackalloc float[] { sprite.X, sprite.X + b.X, sprite.X + sprite.Width - b.Z, sprite.X + sprite.Width };
        Span<float> sy = stackalloc float[] { sprite.Y, sprite.Y + b.W, sprite.Y + sprite.Height - b.Y, sprite.Y + sprite.Height };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = dx[column + 1] - dx[column];
                float h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }
                DrawTurned(texture, new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]),
                    dx[column], dy[row], w, h, pivot, rotation, color);
            }
        }
    }

    /// <summary>A pie-slice sweep of the sprite, cut exactly at the rectangle's corners.</summary>
    private void DrawRadial(Texture2D texture, Sprite sprite, EngineRect r, in UiDrawCommand command, RlColor color)
    {
        // Screen angles with Y down: 0 points right, 90 down. Origins: bottom, right, top, left.
        float start = command.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = command.FillAmount * 360f * (command.FillClockwise ? 1f : -1f);
        float half = MathF.Atan2(r.Height, r.Width) * MathUtil.Rad2Deg;
        int count = ArcPoints(start, sweep, half);
        Vector2 centre = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radians = command.Rotation * MathUtil.Deg2Rad;
        var turn = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Quads like the rest of the batch: Rlgl drops the texture set before a Begin that changes the draw mode.
        // Each slice is a triangle with its last corner doubled.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < count; i++)
        {
            Vertex(texture, sprite, r, centre, turn, centre);
            // Keep the triangles wound one way on screen whichever way the sweep turns.
            Vector2 a = Boundary(r, centre, _arc[i]);
            Vector2 b = Boundary(r, centre, _arc[i + 1]);
            if (sweep < 0f)
            {
                (a, b) = (b, a);
            }
            Vertex(texture, sprite, r, b, turn, centre);
            Vertex(texture, sprite, r, a, turn, centre);
            Vertex(texture, sprite, r, a, turn, centre);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private int ArcPoints(float start, float sweep, float half)
    {
        int count = 0;
        _arc[count++] = start;
        float direction = MathF.Sign(sweep);
        float travelled = 0f;
        float angle = start;
        while (count < ArcCapacity - 1)
        {
            float next = NextCorner(angle, direction, half);
            float step = MathF.Abs(next - angle);
            if (travelled + step >= MathF.Abs(sweep))
            {
                break;
            }
            travelled += step;
            angle = next;
            _arc[count++] = angle;
        }
        _arc[count++] = start + sweep;
        return count;
    }

    /// <summary>The next corner angle strictly beyond <paramref name="angle"/> in the direction of travel.</summary>
    private static float NextCorner(float angle, float direction, float half)
    {
        float best = direction > 0f ? float.MaxValue : float.MinValue;
        for (int turn = -2; turn <= 2; turn++)
        {
            for (int k = 0; k < 4; k++)
            {
                float corner = (k switch { 0 => half, 1 => 180f - half, 2 => 180f + half, _ => 360f - half }) + turn * 360f;
                if (direction > 0f ? corner > angle + 1e-3f && corner < best : corner < angle - 1e-3f && corner > best)
                {
                    best = corner;
                }
            }
        }
        return best;
    }

    private static Vector2 Boundary(EngineRect r, Vector2 centre, float degrees)
    {
        float radians = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(d.X) > 1e-6f ? r.Width * 0.5f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? r.Height * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    /// <summary>A vertex textured by its place in the unturned rectangle, drawn turned by (cos, sin) <paramref name="turn"/> about <paramref name="centre"/>.</summary>
    private static void Vertex(Texture2D texture, Sprite sprite, EngineRect r, Vector2 point, Vector2 turn, Vector2 centre)
    {
        float u = (sprite.X + (point.X - r.X) / r.Width * sprite.Width) / texture.Width;
        float v = (sprite.Y + (point.Y - r.Y) / r.Height * sprite.Height) / texture.Height;
        Vector2 d = point - centre;
        // Screen Y points down, so this turn reads clockwise.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(centre.X + d.X * turn.X - d.Y * turn.Y, centre.Y + d.X * turn.Y + d.Y * turn.X);
    }

    private void DrawPolygon(in UiDrawCommand command)
    {
        ReadOnlySpan<Vector2> points = _list.Vertices.Slice(command.VertexStart, command.VertexCount);
        RlColor color = RaylibConvert.ToRaylib(command.Color);
        Rlgl.SetTexture(_textures.White.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void SetClip(bool clipped, EngineRect clip)
    {
        if (clipped == _clipping && (!clipped || clip == _clip))
        {
            return;
        }
        if (_clipping)
        {
            Raylib.EndScissorMode();
        }
        _clipping = clipped;
        _clip = clip;
        if (clipped)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    private void SetGrey(bool grey)
    {
        if (grey == _greyOn)
        {
            return;
        }
        _greyOn = grey;
        if (grey)
        {
            Raylib.BeginShaderMode(_grey);
        }
        else
        {
            Raylib.EndShaderMode();
        }
    }
}
