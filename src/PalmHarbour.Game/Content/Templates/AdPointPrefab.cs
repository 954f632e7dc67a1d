using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>The ad pickup asset ("Prefabs/AdPoint"): an empty object with its <see cref="AdPoint"/>; its look comes with the ad points.</summary>
public static class AdPointPrefab
{
    public static void Register(EngineContext context)
    {
        if (!context.Assets.IsRegistered(AdPoint.AssetName))
            context.Assets.RegisterPrefab(AdPoint.AssetName, Build);
    }

    public static GameObject Build(EngineContext context)
    {
        var go = context.CreateObject("AdPoint");
        go.AddComponent<AdPoint>();
        return go;
    }
}
