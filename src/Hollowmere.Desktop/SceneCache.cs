using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The picture of the scene's still parts with its depth, in textures the size of the screen. Shown by copying
/// the colour to the screen; the depth stays in its texture, where the shaders of the parts drawn over it test
/// their pixels against it (texture unit <see cref="DepthUnit"/>), so the screen's own depth buffer only has to
/// hold what is drawn over the picture.
/// </summary>
public sealed unsafe class SceneCache : IDisposable
{
    /// <summary>The texture unit the cached depth is bound to while parts are drawn over the picture.</summary>
    public const int DepthUnit = 1;

    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Makes the textures <paramref name="width"/> by <paramref name="height"/>, anew if their size differs; false when the driver cannot draw into them.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (_target.Id != 0 && Width == width && Height == height)
        {
            return true;
        }
        Release();
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        // Pixel for pixel: the copy and the depth test read exactly the texel under each pixel.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_target.Depth, TextureFilter.Point);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return false;
        }
        return true;
    }

    /// <summary>Draws into the picture until <see cref="EndRefresh"/>.</summary>
    public void BeginRefresh() => Raylib.BeginTextureMode(_target);

    public void EndRefresh() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over the whole screen of <paramref name="width"/> by <paramref name="height"/>, replacing what is there.</summary>
    public void Show(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures lie bottom up; a negative height turns the picture the screen's way.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Binds the cached depth for the shaders of the parts drawn over the picture, until <see cref="UnbindDepth"/>.</summary>
    public void BindDepth()
    {
        Rlgl.ActiveTextureSlot(DepthUnit);
        Rlgl.EnableTexture(_target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void UnbindDepth()
    {
        Rlgl.ActiveTextureSlot(DepthUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
        {
            // Unloading the framebuffer deletes its depth texture as well.
            Raylib.UnloadRenderTexture(_target);
        }
        _target = default;
    }
}
