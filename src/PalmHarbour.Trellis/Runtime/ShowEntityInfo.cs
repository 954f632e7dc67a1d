namespace Trellis.Runtime;

/// <summary>The logic type and the caller's data of one show, carried through the entity module.</summary>
internal sealed class ShowEntityInfo : IReference
{
    public Type? EntityLogicType { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntityInfo Create(Type entityLogicType, object? userData)
    {
        var info = ReferencePool.Acquire<ShowEntityInfo>();
        info.EntityLogicType = entityLogicType;
        info.UserData = userData;
        return info;
    }

    public void Clear()
    {
        EntityLogicType = null;
        UserData = null;
    }
}
