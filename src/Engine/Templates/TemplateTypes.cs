using Tessera.Engine.Core;

namespace Tessera.Engine.Templates;

/// <summary>
/// Finds the behaviour class a template names by its full name among the loaded assemblies. Only
/// concrete behaviours with a constructor without parameters are accepted, so a template can make
/// nothing but behaviours.
/// </summary>
internal static class TemplateTypes
{
    private static readonly Dictionary<string, Type> s_Cache = new(StringComparer.Ordinal);
    private static readonly object s_Lock = new();

    /// <summary>The behaviour class of that full name, or null for a name that is empty, malformed or names no such class.</summary>
    public static Type? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        lock (s_Lock)
        {
            if (s_Cache.TryGetValue(name, out var cached))
            {
                return cached;
            }

            Type? found = null;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                Type? type;
                try
                {
                    type = assembly.GetType(name, throwOnError: false);
                }
                catch (Exception ex) when (ex is ArgumentException or IOException or BadImageFormatException)
                {
                    // A name of a form no class has (an assembly-qualified name, unbalanced brackets).
                    return null;
                }

                if (type is not null && IsBehaviour(type))
                {
                    found = type;
                    break;
                }
            }

            // A miss is not cached: the assembly that holds the type may load later.
            if (found is not null)
            {
                s_Cache[name] = found;
            }

            return found;
        }
    }

    private static bool IsBehaviour(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition
        && type.GetConstructor(Type.EmptyTypes) is not null;
}
