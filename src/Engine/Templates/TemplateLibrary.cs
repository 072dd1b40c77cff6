using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Templates;

/// <summary>
/// The node templates of the resources folder by path ("Prefab/Block", "Preset/…"), each read once
/// and kept. A template that is missing or broken is logged and yields nothing.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, NodeTemplate?> m_Templates = new(StringComparer.Ordinal);
    private readonly Runtime m_Runtime;

    internal TemplateLibrary(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>The template at <paramref name="path"/>, or null (logged) when it is missing or broken.</summary>
    public NodeTemplate? Load(string path)
    {
        if (m_Templates.TryGetValue(path, out var cached))
        {
            return cached;
        }

        NodeTemplate? template = null;
        var json = m_Runtime.Resources.LoadText(path);
        if (json is null)
        {
            EngineLog.Error("[TemplateLibrary]No node template at " + path);
        }
        else
        {
            try
            {
                template = NodeTemplate.Parse(json);
            }
            catch (FormatException ex)
            {
                EngineLog.Error("[TemplateLibrary]" + path + ": " + ex.Message);
            }
        }

        m_Templates[path] = template;
        return template;
    }

    /// <summary>Whether a template was registered under <paramref name="path"/> or already read from it.</summary>
    public bool Contains(string path) => m_Templates.TryGetValue(path, out var template) && template is not null;

    /// <summary>Registers a template made in code under a path, in place of any file there.</summary>
    public void Register(string path, NodeTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_Templates[path] = template;
    }

    /// <summary>A new tree from the template at <paramref name="path"/>, or null when there is no such template.</summary>
    public Node? Instantiate(string path, Node? parent = null) => Load(path)?.Instantiate(m_Runtime, parent);
}
