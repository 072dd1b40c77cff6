using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Resources;

namespace Vantric.Core.UI;

/// <summary>
/// A window: a component of a UI package that the window manager shows on one of its layers.
/// A window class describes itself once in <see cref="SetUIInfo"/> and sets <see cref="uiName"/>
/// to its own class name in its constructor; its code lives in hooks that the window manager
/// drives in a fixed order. Its controller makes a new window object for every opening, and the
/// object is dropped once it is destroyed; it is never opened twice.
/// </summary>
public abstract class BaseUI
{
    /// <summary>The window's name, its own class name; window look-ups go by it.</summary>
    public string? uiName;

    public UIInfo uiInfo = null!;

    /// <summary>True from construction until the window manager starts opening it, and again once it is destroyed.</summary>
    public bool isClose;

    public BaseUICtrl? baseUICtrl;
    public ModelDispatcher modelDispatcher;

    /// <summary>The object made from the package, while open.</summary>
    public Element? baseGObj;

    /// <summary>The same object as a component, while open.</summary>
    public Component? baseUI;

    /// <summary>The same object as the toolkit's window, when the record asks for one and the object is one.</summary>
    public Window? baseWindow;

    /// <summary>The dimming mask behind the content, while the window has one.</summary>
    public Graph? uiMask;

    private DynamicAssetLoader? m_loader;

    protected BaseUI(BaseUICtrl? baseUICtrl)
    {
        isClose = true;
        this.baseUICtrl = baseUICtrl;
        modelDispatcher = ModelDispatcher.Instance;
#pragma warning disable CA2214 // The window's own description and set-up run from here, before its constructor body.
        Process_Init();
#pragma warning restore CA2214
    }

    /// <summary>The window's own loader, made on the first read; it lets go of what it loaded when the window is destroyed.</summary>
    public DynamicAssetLoader loader => m_loader ??= new DynamicAssetLoader();

    /// <summary>True once <see cref="loader"/> was read and until the window is destroyed.</summary>
    public bool HasLoader => m_loader is not null;

    public void Open(object? args) => UIMgr.Instance?.OpenUI(this, args);

    public void Close() => UIMgr.Instance?.CloseUI(this, false);

    public void Display(object? args) => UIMgr.Instance?.DisplayUI(this, args);

    public void Hide() => UIMgr.Instance?.HideUI(this);

    /// <summary>Asks the controller to close the window; the window manager puts it on the mask's tap.</summary>
    public void CtrlCloseUI(UiEvent context) => baseUICtrl?.CloseUI(null);

    public string GetUIPackagePath() => "UI/" + uiInfo.packageName;

    public void Process_Init()
    {
        uiInfo = new UIInfo();
        SetUIInfo(uiInfo);
        OnInit();
    }

    public void Process_Bind() => OnBind();

    public void Process_OpenBefore(object? args) => OnOpenBefore(args);

    public void Process_Open(object? args)
    {
        AddListener();
        OnOpen(args);
    }

    public void Process_OpenUIAnimEnd() => OnOpenUIAnimEnd();

    public void Process_Close()
    {
        RemoveListener();
        OnClose();
    }

    public void Process_CloseUIAnimEnd() => OnCloseUIAnimEnd();

    /// <summary>The loader forgets what it loaded (the assets stay in their caches) and is disposed; then the window's own step.</summary>
    public void Process_Destroy()
    {
        if (m_loader is not null)
        {
            m_loader.Release();
            m_loader.Dispose();
            m_loader = null;
        }

        OnDestroy();
    }

    public void Process_Display(object? args) => OnDisplay(args);

    public void Process_Hide() => OnHide();

    public void PostProcess_UIInfo()
    {
    }

    /// <summary>Called once a frame while the window is open and its record has <c>isTickUpdate</c>.</summary>
    public virtual void Update()
    {
    }

    protected abstract void SetUIInfo(UIInfo uiInfo);

    /// <summary>Runs at construction, before the UI object exists and before <see cref="uiName"/> is set.</summary>
    protected abstract void OnInit();

    protected abstract void OnBind();

    protected abstract void OnOpenBefore(object? args);

    protected abstract void OnOpen(object? args);

    protected virtual void OnOpenUIAnimEnd()
    {
    }

    protected abstract void OnClose();

    protected virtual void OnCloseUIAnimEnd()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected abstract void OnHide();

    protected abstract void OnDisplay(object? args);

    protected abstract void AddListener();

    protected abstract void RemoveListener();
}
