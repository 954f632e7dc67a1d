using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A facility's default worker point: name, kind, offset and facing in the facility's frame, the goods
/// handled there, and an optional box (centre at the point, this size) that makes the spot a square area.
/// </summary>
public sealed record WorkerPointSpec(string Name, EnumWorkerPoint Kind, Vector3 Offset, float Yaw,
    EnumHandObj HandObj = EnumHandObj.Default, Vector3? Area = null);
