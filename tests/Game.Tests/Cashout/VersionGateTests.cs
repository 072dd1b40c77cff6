/*
 * Checks PPCardCtrl.IsSupportVer, which passes when the current version is at or above the target.
 * Parts are compared as numbers, so 1.2.10 passes against 1.2.9, and absent parts count as 0.
 */
using ProjectApp.Cashout;
using Tessera.Engine.Logging;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Cashout;

public sealed class VersionGateTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData("1.2.10", "1.2.9", true)]
    [InlineData("1.2.9", "1.2.10", false)]
    [InlineData("2.0", "1.5", true)]
    [InlineData("1.5", "2.0", false)]
    [InlineData("1.2", "1.2.3", false)]
    [InlineData("1.2.3", "1.2", true)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.1.0", "1.1.0", true)]
    [InlineData("1.0.0", "", true)]
    [InlineData("", "", true)]
    [InlineData("", "0.1", false)]
    [InlineData("1.x.5", "1.0.4", true)]
    [InlineData("1.x.5", "1.1.0", false)]
    public void The_version_gate_orders_versions_by_their_numeric_parts(string current, string target, bool passes)
    {
        Assert.Equal(passes, PPCardCtrl.IsSupportVer(current, target));
        // The warning must appear exactly when the current version holds an x. That part then
        // counts as 0, so 1.x.5 passes 1.0.4 but not 1.1.0.
        Assert.Equal(current.Contains('x', StringComparison.Ordinal), m_Engine.Log.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.Contains("\"x\" is not a number", StringComparison.Ordinal)));
    }
}
