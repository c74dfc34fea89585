using System.Numerics;
using Hollowmere.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Hollowmere.Desktop;

/// <summary>
/// The lit mesh programs, for textured surfaces and for those drawn in their colours alone (which then read no
/// texture at all), with the places of their uniforms and the materials they draw through.
/// </summary>
public sealed class LitProgram : IDisposable
{
    private readonly Variant _textured;
    private readonly Variant _untextured;

    /// <param name="fragment">The lit fragment program, as <see cref="Shaders.LitFragment"/> or a version of it.</param>
    public LitProgram(string fragment)
    {
        _textured = new Variant(fragment);
        _untextured = new Variant(Shaders.Untextured(fragment));
    }

    /// <summary>Both programs, to set a uniform of their own.</summary>
    public (Shader Textured, Shader Untextured) Programs => (_textured.Shader, _untextured.Shader);

    /// <summary>Lights the following draws as <paramref name="view"/> is lit.</summary>
    public void SetLight(in SceneView view)
    {
        _textured.SetLight(view);
        _untextured.SetLight(view);
    }

    public void Draw(RlMesh mesh, Engine.Material material, TextureCache textures, Matrix4x4 transform) =>
        (material.TexturePath == null ? _untextured : _textured).Draw(mesh, material, textures, transform);

    public void Dispose()
    {
        _textured.Dispose();
        _untextured.Dispose();
    }

    private sealed unsafe class Variant : IDisposable
    {
        private readonly RlMaterial _material;
        private readonly int _tilingLoc;
        private readonly int _lightDirectionLoc;
        private readonly int _lightColorLoc;
        private readonly int _ambientLoc;
        private readonly int _emissiveLoc;

        public Variant(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException("The lit shader did not compile; see the log above.");
            }
            _tilingLoc = Raylib.GetShaderLocation(Shader, "tiling");
            _lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
            _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
            _emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = Shader;
        }

        public Shader Shader { get; }

        public void SetLight(in SceneView view)
        {
            Raylib.SetShaderValue(Shader, _lightDirectionLoc, HostMapping.ToRightHanded(view.LightDirection), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColorLoc, view.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientLoc, view.Ambient, ShaderUniformDataType.Vec3);
        }

        public void Draw(RlMesh mesh, Engine.Material material, TextureCache textures, Matrix4x4 transform)
        {
            _material.Maps[0].Texture = textures.Get(material.TexturePath);
            _material.Maps[0].Color = RaylibConvert.ToRaylib(material.Color);
            Raylib.SetShaderValue(Shader, _tilingLoc, material.Tiling, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, _emissiveLoc, material.Emissive ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.DrawMesh(mesh, _material, transform);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
