using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// A facility's default guest point: name, kind, offset and facing in the facility's frame, and the
/// animator states the guest plays there while waiting and while using it.
/// </summary>
public sealed record GuestPointSpec(string Name, EnumCustomerPoint Kind, Vector3 Offset, float Yaw, string WaitAction = "", string UseAction = "");
