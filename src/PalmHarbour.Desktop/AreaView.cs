using System.Numerics;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Format;

namespace PalmHarbour.Desktop;

/// <summary>
/// The map preview's look at one area (--area ID): every area, room, facility level and point is shown as it
/// is once bought (the top level of each facility), and the camera, turned as the map's own camera, stands
/// back far enough that the whole area fits the window.
/// </summary>
public static class AreaView
{
    /// <summary>Empty ground kept round the area, in metres.</summary>
    private const float Margin = 1.5f;

    /// <summary>The camera never comes closer than this, so a small area is not seen from a few metres.</summary>
    private const float MinDistance = 14f;

    public static bool Frame(EngineContext context, string sceneName, int areaId)
    {
        var map = context.Scenes.FindObjectOfType<MapScene>();
        var text = context.Assets.Load<TextAsset>(MapLoader.SceneFolder + sceneName)?.Text;
        var definition = text is null ? null : MapLoader.CreateDefault().Parse(sceneName + ".json", text).Map;
        if (map is null || definition is null)
        {
            Console.Error.WriteLine($"--area: the map '{sceneName}' is not built, so there is no area to look at");
            return false;
        }
        var area = definition.Areas.FirstOrDefault(a => a.Id == areaId);
        if (area is null)
        {
            Console.Error.WriteLine($"--area: the map '{sceneName}' has no area {areaId}; its areas are {string.Join(", ", definition.Areas.Select(a => a.Id))}");
            return false;
        }
        ShowEverything(map);
        var camera = map.MainCamera;
        if (camera is null)
            return true;
        var (min, max) = Extent(definition, area);
        var rotation = camera.Transform.Rotation;
        var distance = FitDistance(min, max, camera.FieldOfView, camera.Aspect, rotation);
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);
        camera.Transform.Position = centre - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        context.Log.Info($"area {areaId} ('{area.Name}') framed: x {min.X:0.#}..{max.X:0.#}, z {min.Y:0.#}..{max.Y:0.#}, camera {distance:0.#} m back");
        return true;
    }

    /// <summary>Shows the map as if everything on it were bought.</summary>
    public static void ShowEverything(MapScene map)
    {
        foreach (var objs in map.expandBuildObjDict.Values)
        {
            objs.showObj.SetActive(true);
            foreach (var hidden in objs.hideObjs)
                hidden.SetActive(false);
        }
        foreach (var room in map.AllRooms())
        {
            room.showGo?.SetActive(true);
            room.hideGo?.SetActive(false);
            for (int i = 0; i < room.facilities.Count; i++)
                room.facilities[i].GameObject.SetActive(i == room.facilities.Count - 1);
            foreach (var point in room.points)
            {
                point.GameObject.SetActive(true);
                point.GameObject.Find("解锁")?.SetActive(true);
                point.GameObject.Find("未解锁")?.SetActive(false);
            }
        }
    }

    /// <summary>The ground rectangle (min, max over X and Z) of the area's rooms, its opening floor and its plate.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(MapDefinition map, AreaDefinition area)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        foreach (var room in map.Rooms.Where(r => r.Area == area.Id))
        {
            var turn = Rotation.Euler(0f, room.Rotation, 0f);
            var half = room.Size * 0.5f;
            foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var corner = room.Position + Vector3.Transform(new Vector3(half.X * sx, 0f, half.Y * sz), turn);
                Add(new Vector2(corner.X, corner.Z));
            }
        }
        foreach (var floor in area.Floor)
        {
            Add(floor.Rect.Min);
            Add(floor.Rect.Max);
        }
        if (area.EventPoint is { } plate)
            Add(new Vector2(plate.X, plate.Z));
        if (min.X > max.X)
            return (new Vector2(-5f), new Vector2(5f));
        return (min - new Vector2(Margin), max + new Vector2(Margin));
    }

    /// <summary>How far back along its forward a camera turned by <paramref name="rotation"/> must stand to see the whole rectangle.</summary>
    public static float FitDistance(Vector2 min, Vector2 max, float fieldOfView, float aspect, Quaternion rotation)
    {
        var tanV = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanH = tanV * aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);
        var distance = MinDistance;
        foreach (var (x, z) in new[] { (min.X, min.Y), (max.X, min.Y), (min.X, max.Y), (max.X, max.Y) })
        {
            // A corner at offset o from the centre is in view from distance d when |o·right| <= (d + o·forward)·tanH
            // and |o·up| <= (d + o·forward)·tanV.
            var o = new Vector3(x, 0f, z) - centre;
            var depth = Vector3.Dot(o, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(o, right)) / tanH - depth);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(o, up)) / tanV - depth);
        }
        return distance;
    }
}
