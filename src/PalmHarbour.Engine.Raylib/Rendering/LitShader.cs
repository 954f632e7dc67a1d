/*
 * Wraps a compiled shader and the raylib material that draws with it. The constructor compiles,
 * looks up the uniforms and falls back to raylib's default material when compilation fails;
 * IsValid tells which of the two is in use. Callers set the light, then the look before the draws
 * it applies to, and pass Material to the draw call. The object owns the shader and the material's
 * maps until Dispose.
 */
using System.Numerics;
using PalmHarbour.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>One compiled scene shader with a material that uses it and the locations of its uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _unlit;
    /// <summary>
    /// Last value sent to the shader. It starts at -1, which matches neither 0 nor 1, so the first
    /// SetLook on a valid shader uploads.
    /// </summary>
    private float _currentUnlit = -1f;
    private Material _material;

    public LitShader(string vertexSource, bool instanced, Logger log)
    {
        Shader = LoadShaderFromMemory(vertexSource, LitShaderSource.Fragment);
        // raylib answers a failed compile with its default shader, which is itself valid, so the
        // id has to be compared as well.
        IsValid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
            log.Error(instanced ? "the instanced scene shader did not compile; the scene is drawn without instancing"
                                : "the scene shader did not compile; the scene is drawn unlit");
        if (instanced && IsValid)
        {
            unsafe
            {
                // DrawMeshInstanced takes the location of the per-instance matrix from this slot;
                // it has to name the attribute, not a uniform.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        }
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _unlit = GetShaderLocation(Shader, "unlit");
        _material = LoadMaterialDefault();
        if (IsValid)
            _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    public Material Material => _material;

    /// <summary>
    /// The direction points from the sun towards the scene, as the shader negates it. It is not
    /// normalised on the way, so its length scales the diffuse light.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsValid)
            return;
        SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the colour (and lit or not) of the next draws.</summary>
    public void SetLook(Raylib_cs.Color color, bool unlit)
    {
        unsafe
        {
            // Maps is a pointer shared by every copy of the material struct, so a copy taken from
            // Material earlier sees the new colour too.
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        }
        var u = unlit ? 1f : 0f;
        if (IsValid && u != _currentUnlit)
        {
            _currentUnlit = u;
            SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (IsValid)
            UnloadShader(Shader);
        unsafe
        {
            // The material's maps array is ours; the shader was released above (or is raylib's default).
            MemFree(_material.Maps);
        }
        _material = default;
    }
}
