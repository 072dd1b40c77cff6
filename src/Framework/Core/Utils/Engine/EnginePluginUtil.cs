using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Engine;

/// <summary>Marks the framework's root nodes so that a scene load leaves them alone.</summary>
public static class EnginePluginUtil
{
    public const bool IsPersistAcrossScenes = true;

    public static void SetPersistAcrossScenes(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.KeepAcrossSceneLoads = IsPersistAcrossScenes;
    }

    /// <summary>Marks the behaviour's node.</summary>
    public static void SetPersistAcrossScenes(Behaviour component)
    {
        ArgumentNullException.ThrowIfNull(component);
        SetPersistAcrossScenes(component.Node);
    }
}
