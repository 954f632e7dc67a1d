namespace PalmHarbour.Engine.Rendering;

/// <summary>Something that produces billboards every frame (particle systems, emoji effects).</summary>
public interface IBillboardSource
{
    int BillboardCount { get; }

    void GetBillboard(int index, out Billboard billboard);
}
