using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Assets;

/// <summary>
/// A named factory for an object tree ("Entities/Customer", "Prefabs/EventPoint"): what a level designer
/// would have made in an editor, written as code. Every instantiation builds a fresh tree; Awake runs
/// after the whole tree exists.
/// </summary>
public sealed class Prefab(string name, Func<EngineContext, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(EngineContext context, Transform? parent = null)
    {
        using (context.Loop.Behaviours.BeginBatch())
        {
            var obj = build(context);
            if (parent is not null)
                obj.Transform.SetParent(parent, keepWorld: false);
            return obj;
        }
    }

    public override string ToString() => Name;
}
