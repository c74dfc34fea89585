using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using EngineCamera = Hollowmere.Engine.Camera;
using RlMesh = Raylib_cs.Mesh;
using Transform = Hollowmere.Engine.Transform;

namespace Hollowmere.Desktop;

/// <summary>
/// Draws a world's scene: the background gradient (or the camera's clear colour) where no opaque face hides it,
/// then one orthographic 3D pass through the main camera: lit opaque meshes with depth, cut-out sprites that write
/// depth, then blended sprites without depth writes, each sprite list ordered by sorting order and then back to
/// front, all sprites from one atlas.
/// </summary>
/// <remarks>
/// A software GL spends the frame filling pixels, so while the camera holds still the still meshes are not
/// drawn again: their picture and depth wait in a <see cref="SceneCache"/>, are copied to the screen, and the
/// sprites and the meshes that change are drawn over them, tested against the cached depth. A moving camera
/// draws straight to the screen. <see cref="SceneCachePolicy"/> decides which, from <see cref="StillMeshTracker"/>
/// and the view.
/// </remarks>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly ILogger _log;
    private readonly SpriteAtlas _atlas;
    private readonly MeshCache _meshes = new();
    private readonly LitProgram _lit;
    private readonly LitProgram _litOver;
    private readonly Shader _cutout;
    private readonly Shader _cutoutOver;
    private readonly Shader _blendOver;
    private readonly SpriteList _sprites = new();
    private readonly StillMeshTracker _tracker = new();
    private readonly SceneCachePolicy _policy = new();
    private readonly BackgroundCover _cover;
    private SceneCache? _cache;
    private long _refreshed;
    private long _reused;
    private long _bypassed;

    /// <param name="cacheStillMeshes">Keep the still meshes' picture while the camera holds still; off draws every frame afresh.</param>
    public SceneRenderer(TextureCache textures, ILogger log, bool cacheStillMeshes = true)
    {
        _textures = textures;
        _log = log;
        _atlas = new SpriteAtlas(textures, log);
        _cover = new BackgroundCover(textures.IsOpaque);
        _lit = new LitProgram(Shaders.LitFragment);
        _litOver = new LitProgram(Shaders.OverScene(Shaders.LitFragment));
        _cutout = LoadShader(Shaders.CutoutFragment);
        _cutoutOver = LoadShader(Shaders.OverScene(Shaders.CutoutFragment));
        _blendOver = LoadShader(Shaders.OverScene(Shaders.SpriteFragment));
        foreach (Shader over in new[] { _litOver.Programs.Textured, _litOver.Programs.Untextured, _cutoutOver, _blendOver })
        {
            Raylib.SetShaderValue(over, Raylib.GetShaderLocation(over, Shaders.SceneDepthUniform), SceneCache.DepthUnit, ShaderUniformDataType.Int);
        }
        _cache = cacheStillMeshes ? new SceneCache() : null;
    }

    public int MeshUploads => _meshes.UploadCount;

    /// <summary>Frames that drew the still meshes into the cache, showed the cache as it was, and drew straight to the screen.</summary>
    public (long Refreshed, long Reused, long Bypassed) CacheUse => (_refreshed, _reused, _bypassed);

    /// <summary>What the latest <see cref="Draw"/> did with the cache.</summary>
    public SceneCacheUse LastUse { get; private set; }

    /// <summary>Draws the frame's scene, from the cache where the policy allows.</summary>
    public void Draw(World world)
    {
        EngineCamera? camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            DrawWithoutCamera(world);
            return;
        }
        SceneView view = Capture(world, camera);
        _tracker.Update(world.Rendering.MeshRenderers, camera.CullingMask);
        SceneCacheUse use = _cache == null ? SceneCacheUse.Bypass : _policy.Decide(view, _tracker.CacheStale, _tracker.AnyStill);
        if (use == SceneCacheUse.Refresh && !_cache!.EnsureSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            _log.LogWarning("The driver cannot draw into the scene cache's textures; every frame is drawn afresh.");
            _cache.Dispose();
            _cache = null;
            use = SceneCacheUse.Bypass;
        }
        LastUse = use;
        switch (use)
        {
            case SceneCacheUse.Bypass:
                DrawStraight(world, view);
                _meshes.EndFrame();
                _bypassed++;
                break;
            case SceneCacheUse.Refresh:
                Refresh(world, view, _cache!);
                DrawOver(world, view, _cache!);
                _meshes.EndFrame();
                _refreshed++;
                break;
            case SceneCacheUse.Reuse:
                DrawOver(world, _policy.CachedView, _cache!);
                _reused++;
                break;
        }
    }

    /// <summary>Draws the frame's scene straight to the screen, leaving the cache and what it knows as they are (to compare the two).</summary>
    public void DrawWithoutCache(World world)
    {
        EngineCamera? camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            DrawWithoutCamera(world);
            return;
        }
        DrawStraight(world, Capture(world, camera));
    }

    public void Dispose()
    {
        _cache?.Dispose();
        _atlas.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _litOver.Dispose();
        Raylib.UnloadShader(_cutout);
        Raylib.UnloadShader(_cutoutOver);
        Raylib.UnloadShader(_blendOver);
    }

    private static Shader LoadShader(string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(Shaders.SpriteVertex, fragment);
        return Raylib.IsShaderValid(shader) ? shader : throw new InvalidOperationException("A scene shader did not compile; see the log above.");
    }

    private SceneView Capture(World world, EngineCamera camera)
    {
        RenderRegistry rendering = world.Rendering;
        SceneView view = SceneView.Capture(camera, rendering.MainLight, rendering.Background, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return view with { Covered = _cover.Hides(rendering.MeshRenderers, view) };
    }

    /// <summary>Clears depth, then fills the picture with the background gradient where it shows, else with the clear colour where that shows.</summary>
    /// <remarks>The depth buffer must be cleared even under a gradient: depth left from the previous frame, seen
    /// from another camera position, would hide whatever now lies behind it and let the sky show through.</remarks>
    private static void DrawBackground(in SceneView view, int width, int height)
    {
        ScreenClear.Clear(RaylibConvert.ToRaylib(view.ClearColor), keepColor: !view.ShowsClearColor);
        if (view.ShowsBackground)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(view.BackgroundTop), RaylibConvert.ToRaylib(view.BackgroundBottom));
        }
    }

    private static void DrawWithoutCamera(World world)
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(Engine.Color.Black));
        if (world.Rendering.Background is { } gradient)
        {
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RaylibConvert.ToRaylib(gradient.Top), RaylibConvert.ToRaylib(gradient.Bottom));
        }
    }

    private void DrawStraight(World world, in SceneView view)
    {
        DrawBackground(view, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Begin3D(view);
        DrawMeshes(world, view, _lit, MeshSet.All);
        DrawSprites(world, view, _cutout, blended: null);
        Raylib.EndMode3D();
    }

    /// <summary>Draws the background and the still meshes into the cache.</summary>
    private void Refresh(World world, in SceneView view, SceneCache cache)
    {
        _tracker.MarkCached();
        cache.BeginRefresh();
        DrawBackground(view, cache.Width, cache.Height);
        Begin3D(view);
        DrawMeshes(world, view, _lit, MeshSet.Cached);
        Raylib.EndMode3D();
        cache.EndRefresh();
    }

    /// <summary>Shows the cache and draws the changing meshes and the sprites over it, from the view it was drawn from.</summary>
    private void DrawOver(World world, in SceneView view, SceneCache cache)
    {
        // The colour is replaced by the copy; the depth starts empty for what is drawn over it.
        ScreenClear.Clear(RaylibConvert.ToRaylib(view.ClearColor), keepColor: true);
        cache.Show(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        cache.BindDepth();
        Begin3D(view);
        DrawMeshes(world, view, _litOver, MeshSet.Changing);
        DrawSprites(world, view, _cutoutOver, _blendOver);
        Raylib.EndMode3D();
        cache.UnbindDepth();
    }

    private static void Begin3D(in SceneView view)
    {
        var camera3D = new Camera3D
        {
            Position = HostMapping.ToRightHanded(view.Position),
            Target = HostMapping.ToRightHanded(view.Position + view.Forward),
            Up = HostMapping.ToRightHanded(view.Up),
            FovY = view.OrthographicSize * 2f,
            Projection = CameraProjection.Orthographic,
        };
        // The camera's own clip range: Raylib's default (0.01 to 1000) wastes depth precision on space we never see.
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(camera3D);
    }

    private void DrawMeshes(World world, in SceneView view, LitProgram program, MeshSet set)
    {
        program.SetLight(view);
        IReadOnlyList<MeshRenderer> renderers = world.Rendering.MeshRenderers;
        // Latest first: the grounds and floors come first in a scene and what stands on them later, so drawing
        // backwards lets the depth test drop most of the hidden floor before it is shaded (a software GL's big cost).
        for (int r = renderers.Count - 1; r >= 0; r--)
        {
            MeshRenderer renderer = renderers[r];
            MergedMesh? mesh = renderer.Mesh;
            if (mesh == null || (view.CullingMask & (1 << renderer.GameObject.Layer)) == 0
                || (set != MeshSet.All && _tracker.IsCached(renderer) != (set == MeshSet.Cached)))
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
                program.Draw(sections[s], renderer.GetMaterial(mesh.Sections[s].MaterialIndex), _textures, transform);
            }
            if (mirrored)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }

    /// <summary>Cut-out sprites with <paramref name="cutout"/>, then blended ones with <paramref name="blended"/> (Raylib's own program when null).</summary>
    private void DrawSprites(World world, in SceneView view, Shader cutout, Shader? blended)
    {
        _sprites.Build(world.Rendering.SpriteRenderers, view.CullingMask, view.Position, view.Forward);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(cutout);
        foreach (SpriteItem item in _sprites.Cutouts)
        {
            DrawBillboard(item.Renderer, view.Rotation);
        }
        Raylib.EndShaderMode();
        Rlgl.DisableDepthMask();
        if (blended is { } shader)
        {
            Raylib.BeginShaderMode(shader);
        }
        foreach (SpriteItem item in _sprites.Blended)
        {
            DrawBillboard(item.Renderer, view.Rotation);
        }
        Rlgl.DrawRenderBatchActive();
        if (blended != null)
        {
            Raylib.EndShaderMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _sprites.Clear();
    }

    private void DrawBillboard(SpriteRenderer renderer, Quaternion cameraRotation)
    {
        Sprite sprite = renderer.Sprite!;
        AtlasPlace place = _atlas.Get(sprite.TexturePath);
        Texture2D texture = place.Texture;
        float u0 = (place.Origin.X + sprite.X) / texture.Width;
        float u1 = (place.Origin.X + sprite.X + sprite.Width) / texture.Width;
        float v0 = (place.Origin.Y + sprite.Y) / texture.Height;
        float v1 = (place.Origin.Y + sprite.Y + sprite.Height) / texture.Height;
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (renderer.FlipY)
        {
            (v0, v1) = (v1, v0);
        }
        Transform t = renderer.Transform;
        SpriteQuad quad = SpriteQuad.Compute(t.Position, t.Rotation, t.LossyScale, renderer.Size, sprite.Pivot, cameraRotation);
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

    /// <summary>Which of the visible mesh renderers a pass draws.</summary>
    private enum MeshSet
    {
        All,
        Cached,
        Changing,
    }
}
