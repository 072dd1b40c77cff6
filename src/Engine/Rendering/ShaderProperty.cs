namespace Tessera.Engine.Rendering;

/// <summary>
/// Numbers that stand for the names of drawing properties, so that per-frame code compares
/// numbers instead of texts. The same name always gives the same number within a process.
/// </summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> s_Ids = new(StringComparer.Ordinal);
    private static readonly object s_Lock = new();

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_Lock)
        {
            if (!s_Ids.TryGetValue(name, out var id))
            {
                id = s_Ids.Count + 1;
                s_Ids[name] = id;
            }

            return id;
        }
    }
}
