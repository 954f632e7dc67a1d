namespace Trellis;

public static partial class Utility
{
    /// <summary>Finds types by full name across the loaded assemblies (helpers and procedures are named in settings).</summary>
    public static class Assembly
    {
        /// <summary>The type with this full name in any loaded assembly, or null.</summary>
        public static Type? GetType(string typeName)
        {
            if (string.IsNullOrEmpty(typeName))
                return null;
            var type = Type.GetType(typeName);
            if (type is not null)
                return type;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(typeName);
                if (type is not null)
                    return type;
            }
            return null;
        }
    }
}
