namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>What the last frame cost the GPU side.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }
    public int InstancedCalls { get; set; }
    public int Objects { get; set; }
    public int Culled { get; set; }
    public int StaticChunks { get; set; }
    public int Transparent { get; set; }

    /// <summary>Triangles of the meshes drawn (scenery, batches, transparent objects; not quads of text and effects).</summary>
    public long Triangles { get; set; }

    /// <summary>CPU time of the last frame's drawing up to the hand-over to the driver.</summary>
    public double SubmitMilliseconds { get; set; }

    /// <summary>Time the last frame spent in the driver finishing and showing it (includes pacing).</summary>
    public double PresentMilliseconds { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        InstancedCalls = 0;
        Objects = 0;
        Culled = 0;
        StaticChunks = 0;
        Transparent = 0;
        Triangles = 0;
    }
}
