namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Neighbouring transparent items of one mesh and lighting: <see cref="Count"/> of them from <see cref="Start"/>.</summary>
public struct TransparentRun(int start, int count)
{
    public int Start = start;
    public int Count = count;
}
