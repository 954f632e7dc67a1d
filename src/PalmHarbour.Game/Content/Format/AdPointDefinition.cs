using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Format;

/// <summary>Where an ad point of an area stands, what it offers and what object shows it.</summary>
public sealed record AdPointDefinition(Vector3 Position, EnumAd Ad, EnumAdObj Object)
{
    public static AdPointDefinition Read(JsonFields f) =>
        new(f.Vector3("position", required: true), f.Enum("ad", EnumAd.AddMoney, "ad type", required: true),
            f.Enum("object", EnumAdObj.MoneyLocker, "ad object", required: true));
}
