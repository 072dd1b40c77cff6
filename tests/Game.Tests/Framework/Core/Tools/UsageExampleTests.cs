/*
 * Runs two example behaviours on a headless engine fixture and judges them by what they log and
 * how they move nodes. Each test adds its behaviour to a node, drives the fixture by a pointer
 * script or a frame step, then reads the log the fixture gathered. The fixture belongs to the test
 * instance and is disposed with it.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Examples;
using Vantric.Core.Input;

namespace Tessera.Game.Tests.Framework.Core.Tools;

public sealed class UsageExampleTests : IDisposable
{
    /// <summary>
    /// Screen points for the pointer scripts. They match the node positions at 100 pixels to a
    /// world unit: node A at (2, 3) lies under (200, 300).
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_Points = new()
    {
        ["A"] = new(200, 300),
        ["A+50"] = new(250, 320),
        ["B"] = new(500, 300),
    };

    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void The_world_listener_example_logs_clicks_enters_and_exits_and_drags_its_targets_with_the_pointer()
    {
        m_Engine.AddEventSystem();
        var camera = m_Engine.AddWorldCamera();
        var a = new Node("A") { LocalPosition = new Vector3(2, 3, 0) };
        var b = new Node("B") { LocalPosition = new Vector3(5, 3, 0) };
        var example = new Node("Example");
        // Inactive while the camera and targets are assigned, so activation finds them already
        // set.
        example.SetActive(false);
        var component = example.AddBehaviour<WorldEventListenerExample>();
        component.camera = camera;
        component.targetObjs = [a, b];
        example.SetActive(true);

        m_Engine.RunPointerScript("down B; up B", s_Points);
        Assert.Equal(["进入物体 B", "点击物体 B", "离开物体 B"], m_Engine.Log.Entries.Select(e => e.Message));

        // The drag covers (50, 20) pixels, so A goes from (2, 3) to (2.5, 3.2).
        m_Engine.RunPointerScript("wait 0.5; down A; move A+50", s_Points);
        Assert.Equal(new Vector3(2.5f, 3.2f, 0f), a.WorldPosition, Approx.Vector());
        Assert.NotNull(a.GetBehaviour<ClickPenetrater>());
        Assert.Null(b.GetBehaviour<ClickPenetrater>());
    }

    [Fact]
    public void The_formatter_example_builds_its_text_five_ways_into_the_engine_log()
    {
        EngineRandom.InitState(7);
        new Node("Example").AddBehaviour<StringBuilderCGExample>();
        m_Engine.Step();

        var lines = m_Engine.Log.Entries.Where(e => e.Kind == LogKind.Log).Select(e => e.Message.TrimEnd()).ToList();
        Assert.Equal(8, lines.Count);
        Assert.Equal(["s1 : ", "s2 : ", "s3 : ", "s4 : ", "s5 : "], lines.Take(5).Select(l => l[..5]));
        // The five-character tag is cut off, since only the text after it must agree between the
        // ways of building it.
        Assert.Equal(lines[0][5..], lines[1][5..]);
        Assert.Equal(lines[1][5..], lines[2][5..]);
        Assert.EndsWith("label" + lines[0][5..7], lines[0], StringComparison.Ordinal);
        Assert.StartsWith("s5 : 你好你好 ", lines[4], StringComparison.Ordinal);
        Assert.Equal(["11 恩讷讷讷讷讷讷讷讷讷讷", "StringGCUtil 恩讷讷讷讷讷讷讷讷讷讷", "StringBuilderUtil 嗯嗯恩讷讷讷讷讷讷讷讷讷讷"], lines.Skip(5));
    }
}
