using Microsoft.Extensions.Time.Testing;
using Tessera.Engine.Input;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Framework.Core.Start;

public sealed class ApplicationEventTests : IDisposable
{
    private static readonly DateTimeOffset s_Now = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly AppStartFixture m_App = new();
    private readonly List<string> m_Events = [];

    public ApplicationEventTests()
    {
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(s_Now), TimeZoneInfo.Utc);
        m_App.Start();
        foreach (var id in new[] { AppMsg.App_Focus_False, AppMsg.App_Pause_True, AppMsg.KeyCode_Home, AppMsg.KeyCode_Escape })
        {
            AppDispatcher.Instance.AddListener(id, p => m_Events.Add("App " + id + " " + p));
        }

        foreach (var id in new[] { MainThreadMsg.App_Focus_True, MainThreadMsg.App_Pause_False })
        {
            MainThreadDispatcher.Instance!.AddListener(id, p => m_Events.Add("Queued " + id + " " + p));
        }
    }

    public void Dispose() => m_App.Dispose();

    public enum Notice
    {
        FocusLost,
        FocusGained,
        Paused,
        Resumed,
        HomeKey,
        BackKey,
    }

    /// <summary>Notices and key presses between two frames; what the listeners heard at once, and after the next frame.</summary>
    public static TheoryData<Notice[], string[], string[]> Cases => new()
    {
        { [Notice.FocusLost], ["App 2 False"], ["App 2 False"] },
        { [Notice.FocusGained], [], ["Queued 1 True"] },
        { [Notice.Paused], ["App 3 True"], ["App 3 True"] },
        { [Notice.Resumed], [], ["Queued 2 False"] },
        { [Notice.FocusLost, Notice.FocusGained], ["App 2 False"], ["App 2 False", "Queued 1 True"] },
        { [Notice.Paused, Notice.Resumed, Notice.FocusLost], ["App 3 True", "App 2 False"], ["App 3 True", "App 2 False", "Queued 2 False"] },
        { [Notice.HomeKey], [], ["App 3000 "] },
        { [Notice.BackKey], [], ["App 3001 "] },
        { [Notice.BackKey, Notice.HomeKey], [], ["App 3000 ", "App 3001 "] },
        { [Notice.BackKey, Notice.FocusLost], ["App 2 False"], ["App 2 False", "App 3001 "] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Losses_go_out_at_once_and_gains_and_keys_with_the_next_frame(Notice[] notices, string[] atOnce, string[] afterFrame)
    {
        var application = m_App.Application!;
        DateTimeMgr.Instance.ServerTimeOffset = 100;
        foreach (var notice in notices)
        {
            switch (notice)
            {
                case Notice.FocusLost:
                case Notice.FocusGained:
                    m_App.Runtime.NotifyFocus(notice == Notice.FocusGained);
                    break;
                case Notice.Paused:
                case Notice.Resumed:
                    m_App.Runtime.NotifyPause(notice == Notice.Paused);
                    break;
                default:
                    m_App.Engine.PressKey(notice == Notice.HomeKey ? InputKey.Home : InputKey.Back);
                    break;
            }
        }

        Assert.Equal(atOnce, m_Events);
        m_App.Step();
        Assert.Equal(afterFrame, m_Events);

        var lastFocus = notices.LastOrDefault(n => n is Notice.FocusLost or Notice.FocusGained, Notice.FocusGained);
        var lastPause = notices.LastOrDefault(n => n is Notice.Paused or Notice.Resumed, Notice.Resumed);
        Assert.Equal(lastFocus == Notice.FocusGained, application.IsAppFocus);
        Assert.Equal(lastPause == Notice.Paused, application.IsAppPause);
        var expectedLossTime = notices.Contains(Notice.FocusLost) ? s_Now.ToUnixTimeSeconds() - 100 : 0;
        Assert.Equal(expectedLossTime, application.LastFocusFlaseTime);
    }
}
