using System.Numerics;
using PalmHarbour.Engine.Core;

namespace Trellis.Runtime;

/// <summary>
/// Makes a component's helper: a new child object carrying the behaviour named by type, or else the custom
/// helper placed in the boot scene. Either way the helper's object gets the given name and sits under the
/// component's object at unit scale.
/// </summary>
internal static class HelperFactory
{
    public static T? Create<T>(string typeName, T? customHelper, Transform parent, string objectName) where T : Behaviour
    {
        T? helper = null;
        var type = Utility.Assembly.GetType(typeName);
        if (type is not null && typeof(T).IsAssignableFrom(type) && !type.IsAbstract)
        {
            var helperObject = new GameObject(objectName, parent);
            try
            {
                helper = (T)helperObject.AddComponent(type);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or MissingMethodException
                                          or MemberAccessException or System.Reflection.TargetInvocationException)
            {
                helperObject.Destroy();
                return null;
            }
        }
        else if (customHelper.Exists())
        {
            helper = customHelper;
        }
        if (helper is null)
            return null;
        helper.GameObject.Name = objectName;
        helper.Transform.SetParent(parent, keepWorld: false);
        helper.Transform.LocalScale = Vector3.One;
        return helper;
    }
}
