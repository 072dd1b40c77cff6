/*
 * Checks how CrashReportSDK hands its settings to a crash report agent and when it refuses to
 * start one. The SDK keeps the agent and the facts from SetInfo in static state, so the
 * constructor sets both anew before each test. SetInfo has to come before Init, because Init
 * passes on the facts as they are at that moment. The desktop agent records what it was given, and
 * the tests read it back.
 */
using Tessera.Device;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.CrashReport;

namespace Tessera.Game.Tests.Framework.Core.Debug;

public sealed class CrashReportSDKTests : IDisposable
{
    private const string AppId = "0a1b2c3d4e";

    private readonly EngineFixture m_Engine = new();
    private readonly DesktopCrashReportAgent m_Agent = new();

    public CrashReportSDKTests()
    {
        CrashReportSDK.Agent = m_Agent;
        CrashReportSDK.SetInfo("debug_en-US", "1.2.3", "user-77");
    }

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void The_agent_is_started_with_the_channel_version_user_and_fixed_options()
    {
        CrashReportSDK.Init(AppId, string.Empty);

        Assert.True(m_Agent.IsStarted);
        Assert.Equal(AppId, m_Agent.AppId);
        Assert.False(m_Agent.IsDebugMode);
        Assert.Equal(new CrashReportConfig("debug_en-US", "1.2.3", "user-77", 0), m_Agent.Config);
        Assert.Equal(LogKind.Error, m_Agent.AutoReportLevel);
        Assert.False(m_Agent.AutoQuitApplication);
        Assert.True(m_Agent.IsExceptionHandlerEnabled);
        Assert.Equal("user-77", m_Agent.UserId);
        Assert.Equal(3450, m_Agent.SceneTag);
        Assert.Equal(AppId, CrashReportSDK.AppIDForAndroid);

        Assert.Single(m_Engine.Lines("[CrashReportSDK]Init Done", LogKind.Log));
        // The log shows the lengths, 10 and 7 characters, in place of the id and the user, and the
        // next assertion checks that neither value turns up in any entry.
        Assert.Single(m_Engine.Lines("[DesktopCrashReportAgent]Started with app id (hidden, length 10), channel debug_en-US, version 1.2.3, user (hidden, length 7)"));
        Assert.DoesNotContain(m_Engine.Log.Entries, e => e.Message.Contains(AppId, StringComparison.Ordinal) || e.Message.Contains("user-77", StringComparison.Ordinal));
    }

    /// <summary>
    /// An id is refused when it is null or empty or when "No" occurs anywhere in it, as in the
    /// middle of the last row.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("No")]
    [InlineData("0a1bNo2c3d")]
    public void An_empty_id_or_one_that_says_no_starts_nothing_and_logs_nothing(string? appId)
    {
        // The second id is filled in, yet it does not make up for a refused first one.
        CrashReportSDK.Init(appId, "ios-id");

        Assert.False(m_Agent.IsStarted);
        Assert.Null(m_Agent.Config);
        Assert.Empty(m_Engine.Log.Entries);
    }

    [Fact]
    public void Facts_set_after_the_start_do_not_reach_the_running_agent()
    {
        CrashReportSDK.Init(AppId, string.Empty);
        CrashReportSDK.SetInfo("release_en-US", "9.9.9", "someone else");

        // The running agent keeps the values of its start, so later facts change neither its
        // configuration nor its user.
        Assert.Equal(new CrashReportConfig("debug_en-US", "1.2.3", "user-77", 0), m_Agent.Config);
        Assert.Equal("user-77", m_Agent.UserId);
    }

    [Fact]
    public void Without_an_agent_there_is_nothing_to_start()
    {
        CrashReportSDK.Agent = null;

        CrashReportSDK.Init(AppId, string.Empty);

        // Init returns before its "Init Done" line when there is no agent.
        Assert.Empty(m_Engine.Log.Entries);
    }
}
