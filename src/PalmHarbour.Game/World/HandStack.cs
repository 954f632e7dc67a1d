using System.Numerics;
using PalmHarbour.Engine.Animation;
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
        var obj = Copy(kind, parent);
        obj.Transform.LocalPosition = new Vector3(0f, STACK_STEP * stack.Count, 0f);
        obj.Transform.LocalRotation = Quaternion.Identity;
        stack.Add((kind, obj));
    }

    /// <summary>A shown copy of the goods model under <paramref name="parent"/>: from the map's pool, or an empty object named after goods without a model.</summary>
    public static GameObject Copy(EnumHandObj kind, Transform parent)
    {
        var prefab = SystemManager.GetSystem<GameSystem>()?.GetHandObjPrefab(kind);
        if (prefab is null)
            return new GameObject(kind.ToString(), parent);
        if (HandObjPool.For(prefab) is { } pool)
            return pool.Take(kind, prefab, parent);
        var obj = prefab.Clone(parent, prefab.Name);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Lets go of a carried object for good: back into its pool, or destroyed when it has none.</summary>
    public static void Release(GameObject? obj)
    {
        if (!obj.Exists())
            return;
        if (obj!.GetComponent<PooledHandObj>() is { Pool: { } pool } tag && pool.Exists())
            pool.Return(obj, tag.Kind);
        else
            obj.Destroy();
    }

    /// <summary>Releases every object of the stack and empties it.</summary>
    public static void ReleaseAll(List<(EnumHandObj Kind, GameObject Obj)> stack)
    {
        foreach (var (_, obj) in stack)
            Release(obj);
        stack.Clear();
    }

    /// <summary>
    /// Walking and standing take their carrying form while <paramref name="carrying"/> and their empty-handed
    /// form otherwise; at most one switch. True when it switched.
    /// </summary>
    public static bool SwitchCarryLook(Animator animator, bool carrying)
    {
        var (walk, idle, toWalk, toIdle) = carrying
            ? (AnimateUtil.Walk, AnimateUtil.Idle, AnimateUtil.Take_Walk, AnimateUtil.Take_Idle)
            : (AnimateUtil.Take_Walk, AnimateUtil.Take_Idle, AnimateUtil.Walk, AnimateUtil.Idle);
        if (animator.IsInState(walk))
            animator.Play(toWalk);
        else if (animator.IsInState(idle))
            animator.Play(toIdle);
        else
            return false;
        return true;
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
        context.Tweens.Move(obj.Transform, spot.Position, PUT_DOWN_TIME).SetId(obj);
        obj.Transform.Rotation = Rotation.LookRotation(spot.Forward);
        room.Use(spotId, obj);
        Relay(stack);
    }

    /// <summary>Takes object <paramref name="index"/> out of the stack into the stock of the point's facility.</summary>
    public static void PutIntoStock(List<(EnumHandObj Kind, GameObject Obj)> stack, int index, Room room, int pointId, Vector3 soundAt)
    {
        SoundUtil.PlayInteractSound(SoundUtil.PUT_THING, soundAt, false);
        Release(stack[index].Obj);
        stack.RemoveAt(index);
        room.AddItemObj(pointId);
        Relay(stack);
    }
}
