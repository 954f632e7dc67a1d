namespace Trellis;

/// <summary>Base of plain run-wide singletons: made on first use with the parameterless constructor, then <see cref="Init"/>.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? s_Instance;

    public static T instance
    {
        get
        {
            if (s_Instance is null)
            {
                s_Instance = new T();
                s_Instance.Init();
            }
            return s_Instance;
        }
    }

    public static bool instanceExists => s_Instance is not null;

    public abstract void Init();

    public abstract void Reset();
}
