using System.Numerics;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Game.Tests.Net;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>
/// A game logged in to the local server in its lobby, with the trial table off, a recording
/// channel and the server keeping the requests it reads; it opens canvas pages and taps their widgets.
/// </summary>
public sealed class GiftCardPageSession : IDisposable
{
    public GiftCardPageSession()
    {
        Sync.StartInLobby();
        PreferencesMgr.Instance.IsOpenThisModel = 0;
        Sync.Settle();
        Sync.Server.Server.Script.KeepRequests = true;
        Vantric.Net.Channels.Channel.Init(Recorder);
    }

    public SyncFixture Sync { get; } = new();

    public RecordingChannel Recorder { get; } = new();

    public EngineFixture Engine => Sync.App.Engine;

    public static Node Root => MmUIToolCtrl.Instance!.GetMmCanvas()!;

    public List<string> Toasts => [.. Recorder.CallsOf("toast").Select(c => c["toast(".Length..^1])];

    public int Received(string name) => Sync.ServerReceived.Count(n => n == name);

    public IEnumerable<T> Requests<T>() where T : class => Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<T>();

    public void Dispose() => Sync.Dispose();

    public void GiftSwitch(bool on)
    {
        NetFixture.Await(Sync.Server.Server.SetGiftSwitchAsync(Sync.Uid, on));
        Sync.StepUntil(() => MmGlobalCtrl.instance?.giftSwitch == on, "the gift switch");
        Sync.Settle();
    }

    /// <summary>Sets the account's credits on the server and in the client's record.</summary>
    public void Credits(int held)
    {
        Sync.Server.Server.Players.Apply(Sync.Uid, "seed-" + Guid.NewGuid().ToString("N"), "credit", held, null, op =>
        {
            op.Balances = op.Balances with { Credit = held };
            return string.Empty;
        });

        // The account record takes its credits from the server's credit updates only.
        Answer(new S2C_update_credit { err = string.Empty, data = new S2C_update_credit_data { credit = held } });
        Assert.Equal(held, MmGlobalCtrl.instance?.credit);
    }

    /// <summary>Sets the PayPal balance on the server and waits until the client's record shows it.</summary>
    public void Balance(double dollars)
    {
        Sync.SetServerBalance(dollars);
        MMGlobal.RequestBasicInfo();
        Sync.StepUntil(() => Math.Abs((GpCardCtrl.Instance?.CurReward ?? -1f) - dollars) < 0.001, "the balance");
    }

    public Node Open(string path)
    {
        var page = MmUIToolCtrl.Instance!.OpenNodeTemplate(path, null)!;
        Assert.NotNull(page);
        Engine.Step();
        Engine.StepSeconds(0.5);
        return page;
    }

    public void Tap(CanvasElement? element)
    {
        Assert.NotNull(element);
        var box = element!.ScreenRect;
        Engine.Tap(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
        Engine.Step();
    }

    public void Tap(Node node) => Tap(node.GetBehaviour<CanvasButton>());

    public void Answer(BaseS2CJsonProto message)
    {
        WSNetMgr.Instance.SimulationServerSendProto(message);
        Engine.Step(2);
    }
}
