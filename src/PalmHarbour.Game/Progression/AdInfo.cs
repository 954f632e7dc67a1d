using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>Where one ad point of an area stands and what it offers.</summary>
public sealed record AdInfo(Transform posTrans, EnumAd adType, EnumAdObj adObjType);
