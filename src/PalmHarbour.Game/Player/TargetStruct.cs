using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Player;

/// <summary>One stop of a camera tour: what to show and what to run once the camera is there.</summary>
public readonly record struct TargetStruct(Transform? Target, Action? CallBack);
