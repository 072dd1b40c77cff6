/*
 * Checks the static logging helper against the engine's recorded log entries. EnableLog sets two
 * things at once, the switch for informational lines and the function that renders objects, and
 * both are shared static state. Each test therefore sets them first, and Dispose puts them back
 * before the engine goes.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Logging;

namespace Tessera.Game.Tests.Framework.Core;

public sealed class LogUtilTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose()
    {
        // Switches logging back on and drops the renderer, so a test that turned either one around
        // does not affect the next.
        LogUtil.EnableLog(true, null);
        m_Engine.Dispose();
    }

    [Fact]
    public void The_switch_gates_only_informational_lines()
    {
        // A working renderer is passed, so LogObject staying silent can only be due to the switch.
        LogUtil.EnableLog(false, o => "rendered");
        LogUtil.Log("info");
        LogUtil.LogFormat("info {0}", 1);
        LogUtil.LogObject("[WSNetMgr]Send: x", new { a = 1 });
        LogUtil.LogWarning("warn");
        LogUtil.LogErrorFormat("err {0}", 2);

        Assert.Equal([(LogKind.Warning, "warn"), (LogKind.Error, "err 2")], m_Engine.Log.Entries.Select(e => (e.Kind, e.Message)));
    }

    [Fact]
    public void Each_operation_writes_its_kind_with_filled_placeholders_and_context()
    {
        var context = new Tessera.Engine.Core.Node("ctx");
        LogUtil.EnableLog(true, null);
        LogUtil.Log("a", context);
        LogUtil.LogFormat(context, "b {0} {1}", 1, "x");
        LogUtil.LogWarningFormat("c {0}", 2.5);
        // An exception given to LogError is recorded as an ordinary error whose text includes the
        // exception's type and message, not as the separate exception kind.
        LogUtil.LogError(new InvalidOperationException("d"));

        var entries = m_Engine.Log.Entries;
        Assert.Equal([LogKind.Log, LogKind.Log, LogKind.Warning, LogKind.Error], entries.Select(e => e.Kind));
        Assert.Equal("b 1 x", entries[1].Message);
        Assert.Same(context, entries[1].Context);
        Assert.Equal("c 2.5", entries[2].Message);
        // Both arguments are strings, which must be taken as format and value, not as a context
        // followed by a format.
        LogUtil.LogFormat("d {0}", "text");
        Assert.Equal("d text", m_Engine.Log.Entries[^1].Message);
        Assert.Contains("System.InvalidOperationException: d", entries[3].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LogObject_writes_prefix_line_break_and_rendered_object_and_nothing_without_a_serializer()
    {
        LogUtil.EnableLog(true, null);
        LogUtil.LogObject("[WSNetMgr]Send: C2S_login", new { type = "C2S_login" });
        // Without a renderer the call writes nothing at all, not even its prefix, although logging
        // is on.
        Assert.Empty(m_Engine.Log.Entries);

        LogUtil.EnableLog(true, o => Newtonsoft.Json.JsonConvert.SerializeObject(o));
        LogUtil.LogObject("[WSNetMgr]Send: C2S_login", new { type = "C2S_login" });
        Assert.Equal("[WSNetMgr]Send: C2S_login\n{\"type\":\"C2S_login\"}", Assert.Single(m_Engine.Log.Entries).Message);
    }
}
