/*
 * Fuzzes the application info parser, which takes no argument and leaves its results in the static
 * AppInfoConst. Target therefore hands each input over as a file under the engine's resources
 * root, runs the parser and checks the static values afterwards. The outcome comes from the
 * engine's log, not from an exception.
 */
using Tessera.Engine.Core;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Vantric.Core.Launcher;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class AppInfoFuzzTests(ITestOutputHelper output)
{
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "application info",
        IsJson = true,
        Seeds = [SeedFiles.Shipped(AppInfoParser.AppInfoPath + ".json")],
        Extras = [SeedFiles.Text("""{"ChannelType": 12345678901234567890, "BundleVersionCode": 1e400, "IsRelease": "true"}""")],
        Tokens = ["\"", "null", "12345678901234567890", "-1", "3", "true"],
    };

    /// <summary>The parser never refuses the start: every fact it cannot read takes its default with an error line.</summary>
    [Fact]
    public void A_mutated_application_info_always_gives_every_fact_a_value() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly TempFolder m_Resources = new();
        private readonly EngineFixture m_Engine;

        public Target()
        {
            m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Resources.Path });
        }

        public Outcome Read(byte[] input)
        {
            m_Resources.Write(AppInfoParser.AppInfoPath + ".json", input);
            // Must come before the parse: an error left by an earlier case would count this one as
            // refused.
            m_Engine.Log.Clear();

            AppInfoParser.InitAppInfoConst();

            // An enum can hold a number that has no name, so a channel such as 99 cast straight
            // from the JSON would be caught here.
            Assert.True(Enum.IsDefined(AppInfoConst.ChannelType));
            Assert.NotNull(AppInfoConst.AppName);
            Assert.NotNull(AppInfoConst.AppVersion);
            return m_Engine.Errors.Count > 0 ? Outcome.Refused : Outcome.Read;
        }

        public void Dispose()
        {
            m_Engine.Dispose();
            m_Resources.Dispose();
        }
    }
}
