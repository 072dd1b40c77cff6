using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Launcher;

/// <summary>
/// Holds the engine's input event system on "[EngineEventSystem]", a root that outlives scene
/// loads and restarts. The window manager takes <see cref="eventSystem"/> from here to switch
/// input off and on.
/// </summary>
public sealed class EngineEventSystem : SingletonComponentSimple<EngineEventSystem>
{
    public const string EventSystemTemplatePath = "Preset/EngineEventSystem/EngineEventSystem";

    /// <summary>The node made from the event-system template, a child of this one.</summary>
    public Node? eventObj { get; private set; }

    public InputEventSystem? eventSystem { get; private set; }

    public InputEventModule? inputModule { get; private set; }

    public void Init()
    {
        eventObj = InstantiateEventSystemTemplate();
        eventSystem = eventObj?.GetBehaviourInChildren<InputEventSystem>();
        inputModule = eventObj?.GetBehaviourInChildren<InputEventModule>();
        LogUtil.Log("[EngineEventSystem]Init");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EnginePluginUtil.SetPersistAcrossScenes(Node);
        Init();
    }

    /// <summary>The event-system template's tree under this node; null (logged by the engine) when the template is missing.</summary>
    private Node? InstantiateEventSystemTemplate() => Runtime.Templates.Instantiate(EventSystemTemplatePath, Node);
}
