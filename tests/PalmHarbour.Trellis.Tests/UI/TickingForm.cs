using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.UI;

/// <summary>A form without animation that counts its updates and may act in them.</summary>
internal sealed class TickingForm : UIForm
{
    public int Updates { get; set; }

    public Action<TickingForm>? Tick { get; set; }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Updates++;
        Tick?.Invoke(this);
    }
}
