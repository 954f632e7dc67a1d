using PalmHarbour.Engine.Core;

namespace Trellis.Runtime;

/// <summary>
/// Base of the run-wide scene-object singletons (the reporting client). <see cref="GetInstance()"/> returns
/// the one instance: one found in the loaded scenes, or else a new object named after <typeparamref name="T"/>
/// under "BootObj", which is made once and kept across scene loads. A second instance destroys its own
/// object when it is created.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    public const string BootObjectName = "BootObj";

    private static T? _instance;

    /// <summary>The instance, in the engine the framework runs on.</summary>
    public static T GetInstance()
    {
        var context = GameEntry.GetComponent<BaseComponent>()?.Context
            ?? throw new TrellisException(Utility.Text.Format("Can not make singleton '{0}': the framework is not running.", typeof(T).Name));
        return GetInstance(context);
    }

    /// <summary>The instance, in <paramref name="context"/>.</summary>
    public static T GetInstance(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Live(context) is { } live)
            return live;
        _instance = context.Scenes.FindObjectOfType<T>();
        if (_instance is not null)
            return _instance;
        var bootObject = FindOrCreateBootObject(context);
        var created = new GameObject(typeof(T).Name, bootObject.Transform).AddComponent<T>();
        // Inside a build batch Awake comes later; the new component is the instance either way.
        _instance ??= created;
        return _instance;
    }

    public static bool HasInstance() => _instance.Exists();

    /// <summary>The instance if there is one; never makes one.</summary>
    public static T? Instance => _instance.Exists() ? _instance : null;

    /// <summary>Destroys the instance's object and forgets it.</summary>
    public static void DestroyInstance()
    {
        if (_instance.Exists())
            _instance!.GameObject.Destroy();
        _instance = null;
    }

    /// <summary>Destroys the instance's object and forgets it.</summary>
    public void ClearDestroy() => DestroyInstance();

    /// <summary>Forgets this instance and destroys its object.</summary>
    public virtual void DestroySelf()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        GameObject.Destroy();
    }

    /// <summary>Called once, when this object becomes the instance.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        if (_instance.Exists() && !ReferenceEquals(_instance, this))
        {
            GameObject.Destroy();
            return;
        }
        _instance = (T)this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private static T? Live(EngineContext context) =>
        _instance.Exists() && ReferenceEquals(_instance!.Context, context) ? _instance : null;

    private static GameObject FindOrCreateBootObject(EngineContext context)
    {
        foreach (var root in context.Scenes.AllRootObjects())
        {
            if (root.Name == BootObjectName)
                return root;
        }
        var bootObject = context.CreateObject(BootObjectName);
        context.Scenes.DontDestroyOnLoad(bootObject);
        return bootObject;
    }
}
