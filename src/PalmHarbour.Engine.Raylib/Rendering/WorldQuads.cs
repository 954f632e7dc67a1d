using System.Numerics;
using Raylib_cs;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Textured quads in the world through raylib's batch (one GPU call per run of the same texture).</summary>
internal static class WorldQuads
{
    private const int Quads = 0x0007;

    /// <summary>A quad centred on <paramref name="centre"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>.</summary>
    public static void Draw(uint texture, Vector3 centre, Vector3 halfU, Vector3 halfV, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(0f, 0f, centre - halfU - halfV);
        Vertex(0f, 1f, centre - halfU + halfV);
        Vertex(1f, 1f, centre + halfU + halfV);
        Vertex(1f, 0f, centre + halfU - halfV);
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
