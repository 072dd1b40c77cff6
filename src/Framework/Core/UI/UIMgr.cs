using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Resources;

namespace Vantric.Core.UI;

/// <summary>
/// The window manager. It owns the UI root "[UI]", one full-screen layer window per
/// <see cref="UILayerType"/>, the open windows, the windows that tick, the history of the
/// <c>Normal</c> layer for back navigation, a pool of dimming masks and the count of open windows
/// that block input to the game world. A window is created synchronously inside
/// <see cref="OpenUI"/>, its hooks run in a fixed order, and every open, close, show and hide is
/// raised as an application event with the window as payload.
/// </summary>
public sealed class UIMgr : BaseComponentMgr<UIMgr>
{
    public const bool IsSyncLoadMode = true;

    /// <summary>Seconds of the open and close scale animations.</summary>
    public const float UIAnimDuration = 0.3f;

    public const string UIMaskName = "UIMask";

    /// <summary>The mask's side in pixels: far beyond any screen, wherever the window stands.</summary>
    public const float UIMaskSize = 5000f;

    public const string WordArtFontPackagePath = "UI/font_wordart";

    /// <summary>The pressed-state scale every button of a created window gets.</summary>
    public float buttonDownEffectValue = 0.95f;

    /// <summary>The scale the open animation starts at and the close animation ends at.</summary>
    public Vector2 uiAnimEffectScale = new(0.3f, 0.3f);

    public Node? eventSystemGo;
    public InputEventSystem? eventSystem;
    public InputEventModule? inputModule;

    private readonly List<string> commonPackagePaths = [];
    private readonly Dictionary<int, Window> uiLayerWindowDict = [];
    private readonly Queue<Graph> uiMaskPool = new();
    private readonly Dictionary<Element, UIParentInfo> tempGObjectParentDict = [];
    private readonly List<BaseUI> existDynamicUIs = [];
    private readonly List<BaseUI> tickUpdateUIs = [];
    private int closeWorldRaycastRefCount;
    private readonly List<BaseUI> normalUIRecord = [];

    // This manager's own "[UI]": a later manager's root is not this one's to destroy.
    private Node? m_uiGo;

    // Windows whose close animation still runs: closed for every list above, not yet destroyed.
    private readonly List<BaseUI> m_closingUIs = [];

    public IReadOnlyList<string> CommonPackagePaths => commonPackagePaths;

    public int CloseWorldRaycastRefCount => closeWorldRaycastRefCount;

    public int UIMaskPoolCount => uiMaskPool.Count;

    /// <summary>The history of the <c>Normal</c> layer, latest last; it may hold windows that have closed.</summary>
    public IReadOnlyList<BaseUI> NormalUIRecord => normalUIRecord;

    /// <summary>The open windows, in opening order.</summary>
    public IReadOnlyList<BaseUI> ExistDynamicUIs => existDynamicUIs;

    public IReadOnlyList<BaseUI> TickUpdateUIs => tickUpdateUIs;

    public override void Init()
    {
        base.Init();
        InitUIMgr();
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    /// <summary>Adds "UI/" and the name to the packages loaded at start, once.</summary>
    public void RegisterCommonPackage(string packageName)
    {
        var path = "UI/" + packageName;
        if (!commonPackagePaths.Contains(path))
        {
            commonPackagePaths.Add(path);
        }
    }

    /// <summary>
    /// Makes <paramref name="defaultFontName"/> the font of every text that names none and registers
    /// each font under its name with the toolkit, the default one first; a font whose file under
    /// "DynamicFont/" does not load is skipped. The toolkit always draws outlines in full, so there
    /// is no enhanced outline to switch on.
    /// </summary>
    public void RegisterFont(string defaultFontName, string[] otherFontNames)
    {
        ArgumentNullException.ThrowIfNull(otherFontNames);
        var fonts = UiToolkit.Current.Fonts;
        fonts.DefaultFont = defaultFontName;
        RegisterLoadedFont(fonts, defaultFontName, ResourcesLoader.Instance?.SyncLoadFont(FontNames.Folder + defaultFontName));
        foreach (var fontName in otherFontNames)
        {
            RegisterLoadedFont(fonts, fontName, ResMgr.Loader.SyncLoadFont(FontNames.Folder + fontName));
        }
    }

    public Window? GetLayerWindow(UILayerType layer) => uiLayerWindowDict.GetValueOrDefault((int)layer);

    public Window? GetLayerWindow(int layer) => uiLayerWindowDict.GetValueOrDefault(layer);

    public void InitUIMgr()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        var uiGo = new Node(AppObjConst.UIGoName) { Layer = Layers.UI };
        AppObjConst.UIGo = uiGo;
        m_uiGo = uiGo;
        EnginePluginUtil.SetPersistAcrossScenes(uiGo);
        uiGo.LocalPosition = CameraConst.UICameraPos;
        BindUIEventSystem();
        InitUiSettings();
        InitUiLayers();
        InitUiCommonPackage();
    }

    public void BindUIEventSystem()
    {
        var engineEventSystem = EngineEventSystem.Instance;
        eventSystemGo = engineEventSystem?.eventObj;
        eventSystem = engineEventSystem?.eventSystem;
        inputModule = engineEventSystem?.inputModule;
    }

    /// <summary>
    /// The toolkit makes its root and stage on first use; its root is the 720 by 1280 design
    /// screen the renderer draws, so there is no resolution to set and no stage node to place.
    /// </summary>
    public void InitUiSettings() => _ = UiToolkit.Current.Stage;

    /// <summary>One full-screen window per layer, each given its layer's value as sorting order, so higher layers draw above.</summary>
    public void InitUiLayers()
    {
        var root = UiToolkit.Current.Stage.Root;
        for (var k = 0; k < UILayerConst.AllUILayer.Length; k++)
        {
            var layerWindow = new Window { Name = UILayerConst.AllUILayer[k], SortingOrder = k };
            layerWindow.SetSize(root.Width, root.Height);
            layerWindow.Show();
            uiLayerWindowDict[k] = layerWindow;
        }
    }

    public void InitUiCommonPackage()
    {
        foreach (var path in commonPackagePaths)
        {
            ResMgr.Instance.AddUiPackage(path);
        }

        UiToolkit.Current.Packages.Add(WordArtFontPackagePath);
    }

    /// <summary>
    /// Opens the window, all within the call: creates its object, places it on its layer with its
    /// mask, runs its bind and open hooks, records it, raises <see cref="AppMsg.UIEvent_UIOpen"/>
    /// and starts its open animation. A window whose package or component cannot be found logs an
    /// error, stays closed and is in no list; the game goes on.
    /// </summary>
    public void OpenUI(BaseUI ui, object? args)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var info = ui.uiInfo;
        ui.isClose = false;
        var toolkit = UiToolkit.Current;
        if (info.packageName is not null && toolkit.Packages.Get(info.packageName) is null)
        {
            ResMgr.Instance.AddUiPackage(ui.GetUIPackagePath());
        }

        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            return;
        }

        if (CreateUIObject(toolkit, info) is not { } component)
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Not Found", ui.GetType().Name, info.packageName, info.assetName);
            ui.isClose = true;
            return;
        }

        ui.baseGObj = component;
        ui.baseUI = component;
        ui.baseWindow = info.gComType == UIGComType.Window ? component as Window : null;
        if (info.isNeedUIMask)
        {
            var mask = GetUIMask(info.uiMaskCustomColor);
            ui.uiMask = mask;
            component.AddChildAt(mask, 0);
            if (info.isNeedUIMaskCloseUIEvent)
            {
                mask.Click.Add(ui.CtrlCloseUI);
            }
        }

        var root = toolkit.Stage.Root;
        component.SetSize(root.Width, root.Height);
        SetButtonDownEffect(component);
        GetLayerWindow(info.layerType)?.AddChild(component);

        existDynamicUIs.Add(ui);
        ui.Process_Bind();
        ui.Process_OpenBefore(args);
        ui.Process_Open(args);
        if (info.layerType == UILayerType.Normal && !IsSameUI(GetNowBaseUI(), ui))
        {
            normalUIRecord.Add(ui);
        }

        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIOpen, ui);
        if (info.isTickUpdate)
        {
            tickUpdateUIs.Add(ui);
        }

        if (info.isClosetWorldRaycast)
        {
            SetWorldRaycasterEnabled(false);
        }

        if (info.isNeedUIAnimation)
        {
            component.SetPivot(0.5f, 0.5f);
            component.Scale = uiAnimEffectScale;
            TweenScale(component, Vector2.One, Ease.OutBack).OnComplete(ui.Process_OpenUIAnimEnd);
        }
    }

    /// <summary>
    /// Closes an open window: out of the lists, its close hooks, then destroyed at once or at the
    /// end of its close animation. With <paramref name="isImmediatelyDispose"/> (all windows going
    /// at a restart or quit) there is no animation: it is destroyed within the call.
    /// </summary>
    public void CloseUI(BaseUI ui, bool isImmediatelyDispose)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!existDynamicUIs.Remove(ui))
        {
            return;
        }

        var info = ui.uiInfo;
        if (info.layerType == UILayerType.Normal && IsSameUI(GetNowBaseUI(), ui))
        {
            normalUIRecord.Remove(ui);
        }

        if (info.isTickUpdate)
        {
            tickUpdateUIs.Remove(ui);
        }

        ui.Process_Close();
        if (!info.isNeedUIAnimation || isImmediatelyDispose || ui.baseUI is not { } component)
        {
            DestroyUI(ui);
            return;
        }

        m_closingUIs.Add(ui);
        TweenScale(component, uiAnimEffectScale, Ease.InBack).OnComplete(() => EndCloseUIAnim(ui));
    }

    public void DisplayUI(BaseUI ui, object? args)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.baseUI is null)
        {
            return;
        }

        ui.baseUI.Visible = true;
        ui.Process_Display(args);
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIDisplay, ui);
    }

    public void HideUI(BaseUI ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.baseUI is null)
        {
            return;
        }

        ui.baseUI.Visible = false;
        ui.Process_Hide();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIHide, ui);
    }

    /// <summary>Closes every open window, the latest opened first.</summary>
    public void CloseAllUI()
    {
        for (var i = existDynamicUIs.Count - 1; i >= 0; i--)
        {
            if (i < existDynamicUIs.Count)
            {
                CloseUI(existDynamicUIs[i], false);
            }
        }
    }

    /// <summary>Closes, latest first, the open windows that ask to close when the scene switches.</summary>
    public void SwitchSceneCloseAllUI()
    {
        for (var i = existDynamicUIs.Count - 1; i >= 0; i--)
        {
            if (i < existDynamicUIs.Count && existDynamicUIs[i].uiInfo.isSwitchSceneCloseUI)
            {
                CloseUI(existDynamicUIs[i], false);
            }
        }
    }

    /// <summary>
    /// Destroys every window at once, the latest opened first, together with those still in their
    /// close animation, then unloads every package from the toolkit.
    /// </summary>
    public void DisposeAllUI()
    {
        for (var i = existDynamicUIs.Count - 1; i >= 0; i--)
        {
            if (i < existDynamicUIs.Count)
            {
                CloseUI(existDynamicUIs[i], true);
            }
        }

        for (var i = m_closingUIs.Count - 1; i >= 0; i--)
        {
            if (i < m_closingUIs.Count)
            {
                EndCloseUIAnim(m_closingUIs[i]);
            }
        }

        UiToolkit.Current.Packages.RemoveAll();
    }

    /// <summary>The first open window, in opening order, of that name; null when none.</summary>
    public BaseUI? GetDynamicUI(string uiName)
    {
        foreach (var ui in existDynamicUIs)
        {
            if (ui.uiName == uiName)
            {
                return ui;
            }
        }

        return null;
    }

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) is not null;

    public int GetExistDynamicUICount() => existDynamicUIs.Count;

    /// <summary>The latest entry of the <c>Normal</c> history, or null.</summary>
    public BaseUI? GetNowBaseUI() => normalUIRecord.Count > 0 ? normalUIRecord[^1] : null;

    /// <summary>The entry before the latest, or null with fewer than two.</summary>
    public BaseUI? GetBeforeBaseUI() => normalUIRecord.Count > 1 ? normalUIRecord[^2] : null;

    /// <summary>Asks the latest <c>Normal</c> window's controller, through its close event, to close it.</summary>
    public void CloseNowNormalUI()
    {
        if (GetNowBaseUI() is { } now && now.uiInfo.closeMsg != 0)
        {
            UICtrlDispatcher.Instance.Dispatch(now.uiInfo.closeMsg, null);
        }
    }

    /// <summary>Back navigation: closes the latest <c>Normal</c> window and asks the one before it to open again.</summary>
    public void OpenBeforeNormalUI()
    {
        if (GetBeforeBaseUI() is not { } before)
        {
            return;
        }

        CloseNowNormalUI();
        if (before.uiInfo.openMsg != 0)
        {
            UICtrlDispatcher.Instance.Dispatch(before.uiInfo.openMsg, null);
        }
    }

    /// <summary>Puts the window's object on top of a layer.</summary>
    public void SetUILayer(BaseUI? ui, int layer)
    {
        if (ui?.baseGObj is { } obj)
        {
            GetLayerWindow(layer)?.AddChild(obj);
        }
    }

    /// <summary>Puts the window's object beneath everything else on a layer.</summary>
    public void SetUILayerToTop(BaseUI? ui, int layer)
    {
        if (ui?.baseGObj is { } obj)
        {
            GetLayerWindow(layer)?.AddChildAt(obj, 0);
        }
    }

    /// <summary>
    /// Lifts objects onto a layer where they stay on screen, above the layer's windows; where each
    /// came from is noted the first time only, until <see cref="ResetGObjectLayer"/> returns it.
    /// </summary>
    public void SetGObjectLayer(int layer, params Element[] objs)
    {
        ArgumentNullException.ThrowIfNull(objs);
        if (GetLayerWindow(layer) is not { } layerWindow)
        {
            return;
        }

        foreach (var obj in objs)
        {
            var place = obj.MoveKeepingPosition(layerWindow);
            if (!tempGObjectParentDict.ContainsKey(obj))
            {
                tempGObjectParentDict[obj] = new UIParentInfo { parent = place.Parent, index = place.Index };
            }
        }
    }

    /// <summary>Returns lifted objects to their noted parent and index, where they stay on screen; others are skipped.</summary>
    public void ResetGObjectLayer(params Element[] objs)
    {
        ArgumentNullException.ThrowIfNull(objs);
        foreach (var obj in objs)
        {
            if (tempGObjectParentDict.Remove(obj, out var info))
            {
                obj.MoveBack(new ParentPlace(info.parent, info.index));
            }
        }
    }

    /// <summary>
    /// One more (or one fewer) open window blocks world input; the camera manager's rule then
    /// keeps world input off while any such window is open, and on again only when the world
    /// itself does not hold it off (<see cref="CameraMgr.IsWorldInputOn"/>).
    /// </summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        closeWorldRaycastRefCount += enabled ? -1 : 1;
        CameraMgr.Instance.SetBlockingWindowCount(closeWorldRaycastRefCount);
    }

    public void EnableEventSystem(bool enable)
    {
        if (eventSystem is not null)
        {
            eventSystem.Enabled = enable;
        }
    }

    /// <summary>From the latest to the first, re-reading the length, so a window may close itself in its own update.</summary>
    protected override void OnUpdate()
    {
        for (var i = tickUpdateUIs.Count - 1; i >= 0; i--)
        {
            if (i >= tickUpdateUIs.Count)
            {
                continue;
            }

            var ui = tickUpdateUIs[i];
            if (ui.uiInfo.isTickUpdate)
            {
                ui.Update();
            }
        }
    }

    /// <summary>The layer windows stand on the toolkit's stage rather than under "[UI]", so they go with it here.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var layerWindow in uiLayerWindowDict.Values)
        {
            layerWindow.Dispose();
        }

        uiLayerWindowDict.Clear();
        EngineUtil.Destroy(m_uiGo);
        if (ReferenceEquals(AppObjConst.UIGo, m_uiGo))
        {
            AppObjConst.UIGo = null;
        }

        commonPackagePaths.Clear();
        existDynamicUIs.Clear();
        tickUpdateUIs.Clear();
    }

    private static void RegisterLoadedFont(Fonts fonts, string fontName, Tessera.Engine.Resources.Font? font)
    {
        if (font is not null)
        {
            fonts.Register(fontName, font.FontName);
        }
    }

    private static bool IsSameUI(BaseUI? a, BaseUI b) =>
        a is not null && a.uiInfo.packageName == b.uiInfo.packageName && a.uiInfo.assetName == b.uiInfo.assetName;

    private static Component? CreateUIObject(UiToolkit toolkit, UIInfo info)
    {
        if (info.packageName is null || info.assetName is null || toolkit.Packages.GetItem(info.packageName, info.assetName) is null)
        {
            return null;
        }

        var created = toolkit.Factory.CreateObject(info.packageName, info.assetName);
        if (created is Component component)
        {
            return component;
        }

        created?.Dispose();
        return null;
    }

    private void SetButtonDownEffect(Component component)
    {
        foreach (var child in component.Children)
        {
            if (child is Button button)
            {
                button.PressedScale = buttonDownEffectValue;
            }
            else if (child is Component inner)
            {
                SetButtonDownEffect(inner);
            }
        }
    }

    private Tween TweenScale(Component component, Vector2 to, Ease ease)
    {
        var from = component.Scale;
        return Tweens.Value(0f, 1f, UIAnimDuration, t => component.Scale = Vector2.Lerp(from, to, t))
            .SetEase(ease)
            .SetTarget(component);
    }

    private void EndCloseUIAnim(BaseUI ui)
    {
        if (!m_closingUIs.Remove(ui))
        {
            return;
        }

        if (ui.baseUI is { } component)
        {
            Tweens.Kill(component);
            component.RemoveFromParent();
        }

        ui.Process_CloseUIAnimEnd();
        DestroyUI(ui);
    }

    private void DestroyUI(BaseUI ui)
    {
        var info = ui.uiInfo;
        if (info.isNeedUIMask)
        {
            ReleaseUIMask(ui);
        }

        if (info.isClosetWorldRaycast)
        {
            SetWorldRaycasterEnabled(true);
        }

        if (ui.baseUI is { } component)
        {
            // An open animation still running on the object would write to it once it is gone.
            Tweens.Kill(component);
            component.Dispose();
        }

        ui.baseUI = null;
        ui.baseWindow = null;
        ui.baseGObj = null;
        ui.isClose = true;
        ui.Process_Destroy();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, ui);
    }

    private Graph GetUIMask(Color color)
    {
        if (!uiMaskPool.TryDequeue(out var mask))
        {
            mask = new Graph { Name = UIMaskName };
            mask.SetPivot(0.5f, 0.5f, asAnchor: true);
            mask.DrawRect(UIMaskSize, UIMaskSize, 0f, Color.Clear, color);
        }

        // The colour's alpha is the mask's whole opacity, for a new mask and a pooled one alike.
        mask.Color = color;
        mask.Alpha = 1f;
        return mask;
    }

    private void ReleaseUIMask(BaseUI ui)
    {
        if (ui.uiMask is not { } mask)
        {
            return;
        }

        mask.RemoveFromParent();
        ui.uiMask = null;
        mask.Click.Clear();
        uiMaskPool.Enqueue(mask);
    }
}
