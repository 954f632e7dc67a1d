using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using Trellis.Resource;

namespace PalmHarbour.Game.Progression;

public sealed partial class BuildSystem
{
    private List<AdPoint> _adPoints = [];

    // Areas whose ad points were asked for, so that a second load of the areas does not ask again.
    private readonly HashSet<int> _requestedAdAreas = [];
    private LoadAssetCallbacks? _adPointCallbacks;

    /// <summary>The ad points made so far, in order of arrival.</summary>
    public IReadOnlyList<AdPoint> AdPoints => _adPoints;

    /// <summary>Makes the ad points of an area on its anchors (each asset arrives in its own time).</summary>
    public void LoadAd(int pairKey)
    {
        if (!adPointPosDict.TryGetValue(pairKey, out var infos) || infos.Count == 0 || !_requestedAdAreas.Add(pairKey))
            return;
        _adPointCallbacks ??= new LoadAssetCallbacks(OnAdPointLoaded, OnAdPointFailed);
        foreach (var info in infos)
            MyGameEntry.Resource.LoadAsset(AdPoint.AssetName, _adPointCallbacks, new AdPointRequest(info, pairKey));
    }

    private bool HasAdPoints(int areaId)
    {
        if (_requestedAdAreas.Contains(areaId))
            return true;
        foreach (var point in _adPoints)
        {
            if (point.AreaId == areaId)
                return true;
        }
        return false;
    }

    private void OnAdPointLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not AdPointRequest request || !IsAlive || asset is not Prefab prefab || !request.Info.posTrans.Exists())
            return;
        var go = prefab.Instantiate(Context, request.Info.posTrans);
        go.Transform.LocalPosition = default;
        var point = go.GetComponent<AdPoint>() ?? go.AddComponent<AdPoint>();
        _adPoints.Add(point);
        point.Init(request.Info.adType, request.Info.adObjType, request.AreaId);
    }

    private void OnAdPointFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        Context.Log.WarningOnce("adpoint-missing", $"the ad point '{assetName}' could not be loaded ({status}: {errorMessage}); no ad points are shown");

    private sealed record AdPointRequest(AdInfo Info, int AreaId);
}
