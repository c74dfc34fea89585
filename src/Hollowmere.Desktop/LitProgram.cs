using System.Numerics;
using Hollowmere.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Hollowmere.Desktop;

/// <summary>The lit mesh program (a Lambert light with ambient) with the places of its uniforms and the material it draws through.</summary>
public sealed unsafe class LitProgram : IDisposable
{
    private readonly RlMaterial _material;
    private readonly int _tilingLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _emissiveLoc;

    public LitProgram(string fragment)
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

    /// <summary>Lights the following draws as <paramref name="view"/> is lit.</summary>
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
