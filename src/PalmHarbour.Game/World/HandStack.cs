using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

/// <summary>
/// The carried stack that the player and the staff share the rules of: bottom first, object i at (0, 0.3 × i, 0)
/// under the hand bone, a copy of the goods' model for each object.
/// </summary>
public static class HandStack
{
    /// <summary>How far apart carried objects sit in the stack.</summary>
    public const float STACK_STEP = 0.3f;

    /// <summary>How long a dish takes to fly from the hand onto its spot.</summary>
    public const float PUT_DOWN_TIME = 0.5f;

    /// <summary>Puts a copy of the goods model (an empty object named after the goods without one) on top of the stack.</summary>
    public static void Add(List<(EnumHandObj Kind, GameObject Obj)> stack, EnumHandObj kind, Transform parent)
    {
        var prefab = SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind);
        var obj = prefab is not null ? prefab.Clone(parent, prefab.Name) : new GameObject(kind.ToString(), parent);
        obj.SetActive(true);
        obj.Transform.LocalPosition = new Vector3(0f, STACK_STEP * stack.Count, 0f);
        obj.Transform.LocalRotation = Quaternion.Identity;
        stack.Add((kind, obj));
    }

    /// <summary>Closes the gap a thing taken out left in the stack.</summary>
    public static void Relay(List<(EnumHandObj Kind, GameObject Obj)> stack)
    {
        for (int i = 0; i < stack.Count; i++)
            stack[i].Obj.Transform.LocalPosition = new Vector3(0f, STACK_STEP * i, 0f);
    }

    /// <summary>The first carried object of a kind, from the bottom; −1 if none.</summary>
    public static int IndexOf(List<(EnumHandObj Kind, GameObject Obj)> stack, EnumHandObj kind)
    {
        for (int i = 0; i < stack.Count; i++)
        {
            if (stack[i].Kind == kind)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Takes object <paramref name="index"/> out of the stack and sends it onto <paramref name="spot"/> of
    /// <paramref name="room"/> (a dish on a table), where it occupies the spot; the rest of the stack closes up.
    /// </summary>
    public static void PutOnSpot(EngineContext context, List<(EnumHandObj Kind, GameObject Obj)> stack, int index, Room room, int spotId, Transform spot)
    {
        SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, spot.Position, false);
        var obj = stack[index].Obj;
        stack.RemoveAt(index);
        obj.Transform.SetParent(room.Transform, true);
        context.Tweens.Move(obj.Transform, spot.Position, PUT_DOWN_TIME);
        obj.Transform.Rotation = Rotation.LookRotation(spot.Forward);
        room.Use(spotId, obj);
        Relay(stack);
    }

    /// <summary>Takes object <paramref name="index"/> out of the stack into the stock of the point's facility.</summary>
    public static void PutIntoStock(List<(EnumHandObj Kind, GameObject Obj)> stack, int index, Room room, int pointId, Vector3 soundAt)
    {
        SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, soundAt, false);
        stack[index].Obj.Destroy();
        stack.RemoveAt(index);
        room.AddItemObj(pointId);
        Relay(stack);
    }
}
