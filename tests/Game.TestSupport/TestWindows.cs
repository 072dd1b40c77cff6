using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.TestSupport;

/// <summary>
/// A window controller for tests: it describes its windows with <see cref="Configure"/>, makes a
/// new <see cref="TestWindow"/> for every opening, and records every hook of its windows, with the
/// window's number, in <see cref="Calls"/>.
/// </summary>
public sealed class TestWindowCtrl : BaseUICtrl
{
    public TestWindowCtrl(Action<UIInfo> configure)
    {
        Configure = configure;
    }

    public Action<UIInfo> Configure { get; }

    /// <summary>Runs at the end of each window's open hook, with the open arguments.</summary>
    public Action<TestWindow, object?>? Opened { get; set; }

    public List<string> Calls { get; } = [];

    public List<TestWindow> Windows { get; } = [];

    public int CloseRequests { get; private set; }

    /// <summary>The latest window made.</summary>
    public TestWindow? Window => Windows.Count > 0 ? Windows[^1] : null;

    /// <summary>Makes a new window, opens it and returns it.</summary>
    public TestWindow Open(object? args = null)
    {
        OpenUI(args);
        return Window!;
    }

    public override void OpenUI(object? args)
    {
        var window = new TestWindow(this, Windows.Count + 1);
        Windows.Add(window);
        window.Open(args);
    }

    public override void CloseUI(object? args)
    {
        CloseRequests++;
        Window?.Close();
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}

/// <summary>The window of <see cref="TestWindowCtrl"/>; each hook adds "hook#number" to the controller's calls.</summary>
public sealed class TestWindow : BaseUI
{
    public TestWindow(TestWindowCtrl ctrl, int number)
        : base(ctrl)
    {
        Number = number;
        uiName = nameof(TestWindow);
    }

    public int Number { get; }

    public int Updates { get; private set; }

    /// <summary>Runs in the window's update, as a window that closes itself there would.</summary>
    public Action<TestWindow>? OnUpdate { get; set; }

    private TestWindowCtrl Ctrl => (TestWindowCtrl)baseUICtrl!;

    public override void Update()
    {
        Updates++;
        OnUpdate?.Invoke(this);
    }

    // Runs from the base constructor, before Number is set: the controller's next number stands in.
    protected override void SetUIInfo(UIInfo uiInfo) => Ctrl.Configure(uiInfo);

    protected override void OnInit() => Record("OnInit", Ctrl.Windows.Count + 1);

    protected override void OnBind() => Record("OnBind");

    protected override void OnOpenBefore(object? args) => Record("OnOpenBefore");

    protected override void OnOpen(object? args)
    {
        Record("OnOpen");
        Ctrl.Opened?.Invoke(this, args);
    }

    protected override void OnOpenUIAnimEnd() => Record("OnOpenUIAnimEnd");

    protected override void OnClose() => Record("OnClose");

    protected override void OnCloseUIAnimEnd() => Record("OnCloseUIAnimEnd");

    protected override void OnDestroy() => Record("OnDestroy");

    protected override void OnHide() => Record("OnHide");

    protected override void OnDisplay(object? args) => Record("OnDisplay");

    protected override void AddListener() => Record("AddListener");

    protected override void RemoveListener() => Record("RemoveListener");

    private void Record(string hook, int? number = null) => Ctrl.Calls.Add(hook + "#" + (number ?? Number));
}

/// <summary>A package of small windows for tests, loaded from its text.</summary>
public static class TestWindowPackage
{
    public const string Name = "T900_windows";

    public const string Json = """
        {
          "name": "T900_windows",
          "id": "t900wins",
          "items": [
            { "id": "i0", "name": "img_dot", "type": "image", "width": 32, "height": 32, "shape": "ellipse", "fill": "#FFC83D" },
            {
              "id": "b0", "name": "btn_plain", "type": "button", "width": 200, "height": 72,
              "children": [
                { "kind": "graph", "name": "bg", "width": 200, "height": 72, "shape": "roundedRectangle", "radius": 18, "fill": "#3DBE5A" },
                { "kind": "text", "name": "title", "width": 200, "height": 72, "align": "center", "valign": "middle",
                  "fontSize": 30, "color": "#FFFFFF", "outline": "#1E5E2D" }
              ]
            },
            {
              "id": "c1", "name": "com_inner", "type": "component", "width": 200, "height": 72,
              "children": [ { "kind": "button", "name": "btn_inner", "item": "btn_plain", "title": "Inner" } ]
            },
            {
              "id": "c3", "name": "com_backdrop", "type": "component", "width": 720, "height": 1280,
              "children": [ { "kind": "graph", "name": "bg", "width": 720, "height": 1280, "fill": ["#2B1B5A", "#4A2C8F"] } ]
            },
            {
              "id": "c0", "name": "com_card", "type": "component", "width": 720, "height": 1280,
              "children": [
                { "kind": "component", "name": "card", "item": "com_card_body", "x": 160, "y": 480 }
              ]
            },
            {
              "id": "c2", "name": "com_card_body", "type": "component", "width": 400, "height": 260,
              "children": [
                { "kind": "graph", "name": "bg", "width": 400, "height": 260, "shape": "roundedRectangle", "radius": 24, "fill": "#FFF8EC" },
                { "kind": "graph", "name": "band", "width": 400, "height": 72, "shape": "roundedRectangle", "radius": 24, "fill": "#FF9F2E" },
                { "kind": "text", "name": "title", "width": 400, "height": 72, "align": "center", "valign": "middle",
                  "fontSize": 40, "color": "#FFFFFF", "outline": "#9A5310", "text": "Window" },
                { "kind": "button", "name": "btn_ok", "item": "btn_plain", "x": 100, "y": 150, "title": "OK" },
                { "kind": "component", "name": "com_inner", "item": "com_inner", "x": 100, "y": 300, "visible": false }
              ]
            }
          ]
        }
        """;

    /// <summary>Loads the package into the current toolkit, once.</summary>
    public static void Load()
    {
        var packages = UiToolkit.Current.Packages;
        if (packages.Get(Name) is null)
        {
            packages.Load(Json, "UI/" + Name);
        }
    }

    /// <summary>A controller of card windows on a layer; <paramref name="configure"/> adds to the description.</summary>
    public static TestWindowCtrl CardCtrl(UILayerType layer, Action<UIInfo>? configure = null) => new(info =>
    {
        info.packageName = Name;
        info.assetName = "com_card";
        info.layerType = layer;
        configure?.Invoke(info);
    });
}
