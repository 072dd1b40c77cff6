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

    // How many assemblies were loaded when the referenced ones were last loaded; guarded by the lock.
    private static int s_AssembliesSeen;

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

            var found = Find(name, out var malformed);
            if (found is null && !malformed && LoadReferencedAssemblies())
            {
                found = Find(name, out _);
            }

            // A miss is not cached: the assembly that holds the type may load later.
            if (found is not null)
            {
                s_Cache[name] = found;
            }

            return found;
        }
    }

    private static Type? Find(string name, out bool malformed)
    {
        malformed = false;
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
                malformed = true;
                return null;
            }

            if (type is not null && IsBehaviour(type))
            {
                return type;
            }
        }

        return null;
    }

    /// <summary>
    /// Loads the assemblies that the loaded ones reference and the runtime has not loaded yet, so a
    /// template may name a class of the program's own libraries before any code has used them (the
    /// canvas widgets). Only what the program already depends on is loaded, never a name a template
    /// gives. True when anything new was loaded.
    /// </summary>
    private static bool LoadReferencedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        if (loaded.Length == s_AssembliesSeen)
        {
            return false;
        }

        var names = new HashSet<string>(loaded.Select(a => a.GetName().Name ?? string.Empty), StringComparer.Ordinal);
        var pending = new Queue<System.Reflection.Assembly>(loaded);
        var added = false;
        while (pending.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is null || !names.Add(reference.Name))
                {
                    continue;
                }

                try
                {
                    pending.Enqueue(System.Reflection.Assembly.Load(reference));
                    added = true;
                }
                catch (Exception ex) when (ex is IOException or BadImageFormatException)
                {
                    // A reference the program never needs at run time may be missing; it holds no behaviour then.
                }
            }
        }

        s_AssembliesSeen = AppDomain.CurrentDomain.GetAssemblies().Length;
        return added;
    }

    private static bool IsBehaviour(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition
        && type.GetConstructor(Type.EmptyTypes) is not null;
}
