namespace Trellis;

public static partial class Utility
{
    /// <summary>Finds types by name across the loaded assemblies (helpers and procedures are named in settings).</summary>
    public static class Assembly
    {
        /// <summary>The type with this full name in any loaded assembly, or null (also for a name no type can have).</summary>
        public static Type? GetType(string typeName)
        {
            if (string.IsNullOrEmpty(typeName))
                return null;
            try
            {
                var type = Type.GetType(typeName);
                if (type is not null)
                    return type;
                foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                {
                    type = assembly.GetType(typeName);
                    if (type is not null)
                        return type;
                }
            }
            catch (Exception e) when (e is ArgumentException or IOException or TypeLoadException or BadImageFormatException)
            {
                // The names come from settings files: "a,b" or "x[" read as a broken assembly-qualified name.
            }
            return null;
        }

        /// <summary>
        /// Every concrete class of the loaded assemblies that is a <paramref name="baseType"/> (a base class or an
        /// interface), in the order the assemblies list their types; assemblies are taken by name so the order is
        /// the same in every run. With <paramref name="namespaces"/> given, only types in those namespaces (or
        /// below them) count, so a host can keep the search to its own classes.
        /// </summary>
        public static Type[] GetConcreteTypes(Type baseType, IReadOnlyList<string>? namespaces = null)
        {
            ArgumentNullException.ThrowIfNull(baseType);
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            Array.Sort(assemblies, static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            var results = new List<Type>();
            foreach (var assembly in assemblies)
            {
                foreach (var type in GetLoadableTypes(assembly))
                {
                    if (type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                        && baseType.IsAssignableFrom(type) && InNamespaces(type, namespaces))
                        results.Add(type);
                }
            }
            return [.. results];
        }

        private static Type[] GetLoadableTypes(System.Reflection.Assembly assembly)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException e)
            {
                // Types whose dependencies are missing cannot be ours; the others still count.
                return [.. e.Types.OfType<Type>()];
            }
        }

        private static bool InNamespaces(Type type, IReadOnlyList<string>? namespaces)
        {
            if (namespaces is null || namespaces.Count == 0)
                return true;
            var ns = type.Namespace ?? string.Empty;
            foreach (var allowed in namespaces)
            {
                if (string.Equals(ns, allowed, StringComparison.Ordinal)
                    || (ns.Length > allowed.Length && ns[allowed.Length] == '.' && ns.StartsWith(allowed, StringComparison.Ordinal)))
                    return true;
            }
            return false;
        }
    }
}
