using Tessera.Engine.Rendering;

namespace Vantric.Core.UI;

/// <summary>
/// What a window says about itself once, in its <c>SetUIInfo</c>: the package and component to
/// create, the layer, and the extras the window manager adds (mask, animations, per-frame update,
/// blocking of world input).
/// </summary>
public sealed class UIInfo
{
    /// <summary>The package's resource path is "UI/" followed by it.</summary>
    public string? packageName;

    /// <summary>The component inside the package.</summary>
    public string? assetName;

    public UILayerType layerType = UILayerType.Normal;
    public UIGComType gComType = UIGComType.GComponent;
    public UIType uiType = UIType.NormalUI;

    /// <summary>The window event that reopens this window during back navigation; 0 is none.</summary>
    public uint openMsg;

    /// <summary>The window event that closes this window during back navigation; 0 is none.</summary>
    public uint closeMsg;

    /// <summary>Not read by the window manager.</summary>
    public bool isCache;

    public bool isSwitchSceneCloseUI;
    public bool isTickUpdate;
    public bool isClosetWorldRaycast;
    public bool isNeedUIAnimation;
    public bool isNeedUIMask;

    /// <summary>With a mask: a tap on the mask asks the window controller to close the window.</summary>
    public bool isNeedUIMaskCloseUIEvent;

    public Color uiMaskCustomColor = UIInfoConst.DefaultUIMaskColor;
}
