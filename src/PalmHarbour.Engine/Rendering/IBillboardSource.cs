namespace PalmHarbour.Engine.Rendering;

/// <summary>Something that produces billboards every frame (particle systems, emoji effects).</summary>
public interface IBillboardSource
{
    int BillboardCount { get; }

    /// <summary>Drawn after the scene without the depth test, so nothing in the scene covers it.</summary>
    bool OnTop => false;

    void GetBillboard(int index, out Billboard billboard);
}
