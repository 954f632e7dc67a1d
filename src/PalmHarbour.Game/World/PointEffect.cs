using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.World;

/// <summary>The visual effects of one spot: its used look, what shows while it is used, the sparkle when it is cleaned.</summary>
public sealed class PointEffect
{
    public string name = "";

    /// <summary>The guest point it belongs to, or none.</summary>
    public Transform? customerPoint;

    /// <summary>The worker point it belongs to, or none.</summary>
    public Transform? workerPoint;

    /// <summary>A mesh whose first blend shape shows the used state: weight 0 fresh, 100 used.</summary>
    public BlendShapeRenderer? skinnedMeshRenderer;

    /// <summary>Shown when a worker finishes the spot.</summary>
    public GameObject? useEndFx;

    /// <summary>Shown while the spot is in use or left used.</summary>
    public List<GameObject> usingFX = [];

    /// <summary>Shown while a guest uses the spot, hidden when the guest leaves.</summary>
    public GameObject? useShowAndUsedHideFx;
}
