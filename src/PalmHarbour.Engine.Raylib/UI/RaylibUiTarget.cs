using PalmHarbour.Engine.Raylib.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Feeds the UI's quads into raylib's batch (one draw call per run of quads on the same texture), clips with
/// the scissor test, and counts the draw calls. Depth test and face culling are off while the UI draws. A run
/// stays open across quads and a colour is sent only when it changes: each of those is a native call, and a
/// screen of panels is tens of thousands of vertices.
/// </summary>
internal sealed class RaylibUiTarget : IUiRenderTarget
{
    private const int Quads = 0x0007;

    private readonly RenderStats _stats;
    private uint _white;
    private uint _current;
    private bool _open;
    private Color _color;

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
        Close();
        BeginScissorMode(x, y, width, height);
    }

    public void ClearScissor()
    {
        Close();
        EndScissorMode();
    }

    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var id = texture == 0 ? _white : texture;
        if (id != _current || !_open)
        {
            Close();
            _current = id;
            _stats.DrawCalls++;
            Rlgl.SetTexture(id);
            Rlgl.Begin(Quads);
            _open = true;
            _color = default;
            Rlgl.Color4ub(0, 0, 0, 0);
        }
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
    }

    public void VectorSprite(Sprite sprite, Rect rect, Color tint, bool grayscale)
    {
        Close();
        VectorSpriteDrawer.Draw(sprite, rect, tint, grayscale);
    }

    public void End()
    {
        Close();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void Close()
    {
        if (!_open)
            return;
        Rlgl.End();
        _open = false;
        _current = uint.MaxValue;
    }

    private void Vertex(in UiVertex v)
    {
        var c = v.Color;
        if (c.R != _color.R || c.G != _color.G || c.B != _color.B || c.A != _color.A)
        {
            _color = c;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        }
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }
}
