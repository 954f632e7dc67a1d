namespace Trellis;

/// <summary>
/// The registry of framework modules, kept in descending priority. A module is asked for by its interface
/// (<c>IEventManager</c> gives the <c>EventManager</c> of the same namespace) and made on the first request.
/// </summary>
public static class TrellisEntry
{
    private static readonly LinkedList<TrellisModule> s_TrellisModules = new();

    /// <summary>Number of modules made so far.</summary>
    public static int ModuleCount => s_TrellisModules.Count;

    /// <summary>Updates every module in priority order.</summary>
    public static void Update(float elapseSeconds, float realElapseSeconds)
    {
        for (var node = s_TrellisModules.First; node is not null; node = node.Next)
            node.Value.Update(elapseSeconds, realElapseSeconds);
    }

    /// <summary>Shuts every module down, lowest priority first, then forgets them and every pooled reference.</summary>
    public static void Shutdown()
    {
        for (var node = s_TrellisModules.Last; node is not null; node = node.Previous)
            node.Value.Shutdown();
        s_TrellisModules.Clear();
        ReferencePool.ClearAll();
    }

    /// <summary>The module behind the framework interface <typeparamref name="T"/>, made on first use.</summary>
    public static T GetModule<T>() where T : class
    {
        var interfaceType = typeof(T);
        if (!interfaceType.IsInterface)
            throw new TrellisException(Utility.Text.Format("You must get module by interface, but '{0}' is not.", interfaceType.FullName));
        if (interfaceType.Namespace is not { } ns || !ns.StartsWith("Trellis", StringComparison.Ordinal))
            throw new TrellisException(Utility.Text.Format("You must get a Trellis module, but '{0}' is not.", interfaceType.FullName));
        var moduleName = Utility.Text.Format("{0}.{1}", ns, interfaceType.Name[1..]);
        var moduleType = interfaceType.Assembly.GetType(moduleName)
            ?? throw new TrellisException(Utility.Text.Format("Can not find Trellis module type '{0}'.", moduleName));
        return (T)(object)GetModule(moduleType);
    }

    /// <summary>The modules in update order, for the debugger and tests.</summary>
    internal static TrellisModule[] GetModulesInOrder() => [.. s_TrellisModules];

    private static TrellisModule GetModule(Type moduleType)
    {
        foreach (var module in s_TrellisModules)
        {
            if (module.GetType() == moduleType)
                return module;
        }
        return CreateModule(moduleType);
    }

    private static TrellisModule CreateModule(Type moduleType)
    {
        TrellisModule? module = null;
        if (typeof(TrellisModule).IsAssignableFrom(moduleType))
        {
            try
            {
                module = Activator.CreateInstance(moduleType) as TrellisModule;
            }
            catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException
                                          or NotSupportedException or System.Reflection.TargetInvocationException)
            {
                module = null;
            }
        }
        if (module is null)
            throw new TrellisException(Utility.Text.Format("Can not create module '{0}'.", moduleType.FullName));

        // In front of the first module of lower priority, so equal priorities keep their creation order.
        var current = s_TrellisModules.First;
        while (current is not null && module.Priority <= current.Value.Priority)
            current = current.Next;
        if (current is not null)
            s_TrellisModules.AddBefore(current, module);
        else
            s_TrellisModules.AddLast(module);
        return module;
    }
}
