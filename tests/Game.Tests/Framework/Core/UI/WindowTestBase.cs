using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

/// <summary>The started game with the test windows' package loaded and the window and world-input events recorded.</summary>
public abstract class WindowTestBase : IDisposable
{
    protected WindowTestBase()
    {
        App = new AppStartFixture().Start();

        // The start-up's high-definition switch has the cameras, the stage's among them, off for
        // the second frame; the tests begin once they are back.
        App.Step(2);
        App.CloseStartUpWindows();
        TestWindowPackage.Load();
        foreach (var id in new[] { AppMsg.UIEvent_UIOpen, AppMsg.UIEvent_UIClose, AppMsg.UIEvent_UIDisplay, AppMsg.UIEvent_UIHide })
        {
            var msgId = id;
            AppDispatcher.Instance.AddListener(msgId, p => Events.Add(msgId + " " + ((TestWindow)p!).Number));
        }

        AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, p => Events.Add("6000 " + p));
    }

    protected AppStartFixture App { get; }

    protected UIMgr Mgr => UIMgr.Instance!;

    protected Stage Stage => UiToolkit.Current.Stage;

    /// <summary>"2000 1" for the open of window 1, "6000 False" for world input switched off, and so on.</summary>
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }
}
