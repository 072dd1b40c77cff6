/*
 * Fuzzes the JSON node templates by parsing a mutated file, building its tree in a live engine and
 * destroying it again. A template can be refused in two ways: the parser throws FormatException,
 * or the build goes through but logs errors. Other exceptions leave Read and reach the harness.
 */
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class NodeTemplateFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The numbers sit just outside common types: 3000000000 exceeds int.MaxValue and 1e39 exceeds
    /// the largest float.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "node templates",
        IsJson = true,
        Seeds = [.. SeedFiles.ShippedAll("Prefab", "*.json"), .. SeedFiles.ShippedAll("Preset/LogViewer", "*.json"), .. SeedFiles.ShippedAll("Preset/EngineEventSystem", "*.json")],
        Extras =
        [
            SeedFiles.Text("""{"behaviours": [{"type": "Tessera.Engine.Diagnostics.LogViewer", "fields": {"ShowCount": 3000000000}}]}"""),
            SeedFiles.Text("""{"layer": 99999999999, "behaviours": [{"type": ""}, {"type": "Missing.Type, Missing"}, {"type": "a[b"}]}"""),
        ],
        Tokens = ["3000000000", "12345678901234567890", "1e39", "-1", "\"\"", "\"a[\"", "{\"ref\": \"..\"}", "\"#GGGGGG\""],
    };

    /// <summary>
    /// The parser's documented refusal is FormatException; a template that parses builds its tree,
    /// with what does not fit logged and left out.
    /// </summary>
    [Fact]
    public void A_mutated_template_is_refused_with_its_place_or_builds_its_tree() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly EngineFixture m_Engine = new();

        public Outcome Read(byte[] input)
        {
            NodeTemplate template;
            // The try covers parsing alone, so a FormatException thrown while building is not
            // mistaken for a refusal.
            try
            {
                template = NodeTemplate.Parse(Encoding.UTF8.GetString(input));
            }
            catch (FormatException)
            {
                return Outcome.Refused;
            }

            // Cleared before building so that errors from an earlier input do not count; those
            // from building, stepping and destroying do.
            m_Engine.Log.Clear();
            var node = template.Instantiate(m_Engine.Runtime);
            m_Engine.Step();
            Node.Destroy(node);
            m_Engine.Step();
            return m_Engine.Errors.Count > 0 ? Outcome.Refused : Outcome.Read;
        }

        public void Dispose() => m_Engine.Dispose();
    }
}
