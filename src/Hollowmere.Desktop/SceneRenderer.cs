using System.Numerics;
using Hollowmere.Engine;
using Raylib_cs;
using Transform = Hollowmere.Engine.Transform;
using EngineCamera = Hollowmere.Engine.Camera;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Hollowmere.Desktop;

/// <summary>
/// Draws a world's scene: the background gradient, then one orthographic 3D pass through the main camera:
/// lit opaque meshes with depth, cut-out sprites that write depth, then blended sprites without depth writes,
/// each sprite list ordered by sorting order and then back to front.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly MeshCache _meshes = new();
    private readonly Shader _lit;
    private readonly Shader _cutout;
    private readonly RlMaterial _material;
    private readonly int _tilingLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _emissiveLoc;
    private static readonly Comparison<SpriteItem> SpriteOrder = CompareSprites;
    private SpriteItem[] _sprites = new SpriteItem[256];

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _cutout = Raylib.LoadShaderFromMemory(Shaders.SpriteVertex, Shaders.CutoutFragment);
        if (!Raylib.IsShaderValid(_lit) || !Raylib.IsShaderValid(_cutout))
        {
            throw new InvalidOperationException("The scene shaders did not compile; see the log above.");
        }
        _tilingLoc = Raylib.GetShaderLocation(_lit, "tiling");
        _lightDirectionLoc = Raylib.GetShaderLocation(_lit, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(_lit, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(_lit, "ambientColor");
        _emissiveLoc = Raylib.GetShaderLocation(_lit, "emissive");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit;
    }

    public int MeshUploads => _meshes.UploadCount;

    /// <summary>Clears colour and depth, then fills the screen with the world's background gradient if it has one.</summary>
    /// <remarks>The depth buffer must be cleared even under a gradient: depth left from the previous frame, seen
    /// from another camera position, would hide whatever now lies behind it and let the sky show through.</remarks>
    public void DrawBackground(World world, int width, int height)
    {
        EngineCamera? camera = world.Rendering.MainCamera;
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera?.ClearColor ?? Engine.Color.Black));
        BackgroundGradient? gradient = world.Rendering.Background;
        if (gradient != null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(gradient.Top), RaylibConvert.ToRaylib(gradient.Bottom));
        }
    }

    public void DrawScene(World world)
    {
        EngineCamera? camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            return;
        }
        Transform view = camera.Transform;
        Vector3 eye = view.Position;
        var camera3D = new Camera3D
        {
            Position = HostMapping.ToRightHanded(eye),
            Target = HostMapping.ToRightHanded(eye + view.Forward),
            Up = HostMapping.ToRightHanded(view.Up),
            FovY = camera.OrthographicSize * 2f,
            Projection = CameraProjection.Orthographic,
        };
        // The camera's own clip range: Raylib's default (0.01 to 1000) wastes depth precision on space we never see.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera3D);
        DrawMeshes(world, camera);
        DrawSprites(world, camera);
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_cutout);
    }

    private void DrawMeshes(World world, EngineCamera camera)
    {
        Light? light = world.Rendering.MainLight;
        Vector3 direction = light == null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(HostMapping.ToRightHanded(light.Direction));
        Vector3 lightColor = light == null ? Vector3.Zero : RaylibConvert.Rgb(light.Color) * light.Intensity;
        Vector3 ambient = light == null ? Vector3.One : RaylibConvert.Rgb(light.AmbientColor);
        Raylib.SetShaderValue(_lit, _lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _ambientLoc, ambient, ShaderUniformDataType.Vec3);

        IReadOnlyList<MeshRenderer> renderers = world.Rendering.MeshRenderers;
        // Latest first: the grounds and floors come first in a scene and what stands on them later, so drawing
        // backwards lets the depth test drop most of the hidden floor before it is shaded (a software GL's big cost).
        for (int r = renderers.Count - 1; r >= 0; r--)
        {
            MeshRenderer renderer = renderers[r];
            MergedMesh? mesh = renderer.Mesh;
            if (mesh == null || !IsVisible(camera, renderer.GameObject))
            {
                continue;
            }
            Matrix4x4 world4 = renderer.Transform.LocalToWorldMatrix;
            // A mirroring scale turns the faces inside out; draw both sides rather than lose them.
            bool mirrored = world4.GetDeterminant() < 0f;
            if (mirrored)
            {
                Rlgl.DisableBackfaceCulling();
            }
            Matrix4x4 transform = RaylibConvert.ToRaylibMatrix(world4);
            RlMesh[] sections = _meshes.Get(mesh);
            for (int s = 0; s < sections.Length; s++)
            {
                Engine.Material material = renderer.GetMaterial(mesh.Sections[s].MaterialIndex);
                _material.Maps[0].Texture = _textures.Get(material.TexturePath);
                _material.Maps[0].Color = RaylibConvert.ToRaylib(material.Color);
                Raylib.SetShaderValue(_lit, _tilingLoc, material.Tiling, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(_lit, _emissiveLoc, material.Emissive ? 1f : 0f, ShaderUniformDataType.Float);
                Raylib.DrawMesh(sections[s], _material, transform);
            }
            if (mirrored)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }

    private void DrawSprites(World world, EngineCamera camera)
    {
        IReadOnlyList<SpriteRenderer> renderers = world.Rendering.SpriteRenderers;
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            SpriteRenderer renderer = renderers[i];
            if (renderer.Sprite == null || renderer.Color.A <= 0f || !IsVisible(camera, renderer.GameObject))
            {
                continue;
            }
            if (count == _sprites.Length)
            {
                Array.Resize(ref _sprites, count * 2);
            }
            float depth = Vector3.Dot(renderer.Transform.Position - eye, forward);
            _sprites[count++] = new SpriteItem(renderer, depth);
        }
        // A cached comparison: Array.Sort with an IComparer wraps it in a new delegate on every call.
        _sprites.AsSpan(0, count).Sort(SpriteOrder);

        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_cutout);
        for (int i = 0; i < count; i++)
        {
            if (!_sprites[i].Renderer.IsTransparent)
            {
                DrawBillboard(_sprites[i].Renderer, camera.Transform);
            }
        }
        Raylib.EndShaderMode();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            if (_sprites[i].Renderer.IsTransparent)
            {
                DrawBillboard(_sprites[i].Renderer, camera.Transform);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Array.Clear(_sprites, 0, count);
    }

    private void DrawBillboard(SpriteRenderer renderer, Transform camera)
    {
        Sprite sprite = renderer.Sprite!;
        Texture2D texture = _textures.Get(sprite.TexturePath);
        float u0 = sprite.X / texture.Width;
        float u1 = (sprite.X + sprite.Width) / texture.Width;
        float v0 = sprite.Y / texture.Height;
        float v1 = (sprite.Y + sprite.Height) / texture.Height;
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (renderer.FlipY)
        {
            (v0, v1) = (v1, v0);
        }
        SpriteQuad quad = SpriteQuad.For(renderer, camera);
        Vector3 topLeft = HostMapping.ToRightHanded(quad.TopLeft);
        Vector3 bottomLeft = HostMapping.ToRightHanded(quad.BottomLeft);
        Vector3 bottomRight = HostMapping.ToRightHanded(quad.BottomRight);
        Vector3 topRight = HostMapping.ToRightHanded(quad.TopRight);
        Raylib_cs.Color tint = RaylibConvert.ToRaylib(renderer.Color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool IsVisible(EngineCamera camera, GameObject gameObject) =>
        (camera.CullingMask & (1 << gameObject.Layer)) != 0;

    private readonly record struct SpriteItem(SpriteRenderer Renderer, float Depth);

    /// <summary>Lower sorting orders first; within one order, farther sprites first.</summary>
    private static int CompareSprites(SpriteItem a, SpriteItem b)
    {
        int order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return order != 0 ? order : b.Depth.CompareTo(a.Depth);
    }
}
