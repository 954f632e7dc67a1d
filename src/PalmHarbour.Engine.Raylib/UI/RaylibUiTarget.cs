using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Feeds the UI's quads into raylib's batch (one draw call per run of quads on the same texture), clips with
/// the scissor test, and counts the draw calls. Depth test and face culling are off while the UI draws.
/// </summary>
internal sealed class RaylibUiTarget : IUiRenderTarget
{
    private const int Quads = 0x0007;

    private readonly RenderStats _stats;
    private uint _white;
    private uint _current;

    public RaylibUiTarget(RenderStats stats) => _stats = stats;

    public void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _white = Rlgl.GetTextureIdDefault();
        _current = uint.MaxValue;
    }

    public void SetScissor(int x, int y, int width, int height)
    {
        BeginScissorMode(x, y, width, height);
        _current = uint.MaxValue;
    }

    public void ClearScissor()
    {
        EndScissorMode();
        _current = uint.MaxValue;
    }

    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var id = texture == 0 ? _white : texture;
        if (id != _current)
        {
            _current = id;
            _stats.DrawCalls++;
        }
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
    }

    public void VectorSprite(Sprite sprite, Rect rect, Color tint, bool grayscale)
    {
        _current = uint.MaxValue;
        VectorSpriteDrawer.Draw(sprite, rect, tint, grayscale);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in UiVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }
}
