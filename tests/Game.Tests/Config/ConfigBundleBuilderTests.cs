/*
 * Checks that ConfigBundleBuilder.Build refuses sources that do not fit the tables, throwing one
 * InvalidDataException that lists the problems found. Each test works on its own temporary copy of
 * the project's sources, damages one or two files, builds, and looks for the expected text in the
 * message. The key pair passed in has no part in the outcome.
 */
using Tessera.TestSupport;
using Tessera.Tools.ConfigBundler;

namespace Tessera.Game.Tests.Config;

public sealed class ConfigBundleBuilderTests : IDisposable
{
    private readonly TempFolder m_Sources = new();

    public ConfigBundleBuilderTests()
    {
        // Starting from the complete real sources makes the damage done by a test the only thing
        // wrong with the folder.
        foreach (var file in Directory.EnumerateFiles(BundlerPaths.Find(AppContext.BaseDirectory).SourceDir))
        {
            File.Copy(file, m_Sources.File(Path.GetFileName(file)));
        }
    }

    public void Dispose() => m_Sources.Dispose();

    [Theory]
    [InlineData("PropLimit", null, "PropLimit.json: missing")]
    [InlineData("Unknown", "[]", "no table is named Unknown")]
    [InlineData("Combo", "not json", "Combo.json: not JSON")]
    [InlineData("Combo", """{"id":1}""", "Combo.json: must be an array of rows")]
    [InlineData("Combo", """[{"id":1,"weights":["a"]}]""", "weights must be int[]")]
    [InlineData("Combo", """[{"id":1,"weights":[1.5]}]""", "weights must be int[]")]
    [InlineData("Combo", """[{"id":1,"weights":[1],"weight":[2]}]""", "weight is not a column of Combo")]
    [InlineData("Combo", """[{"id":1,"index":4}]""", "index is not a column of Combo")]
    [InlineData("Combo", """[{"weights":[1]}]""", "row 0: needs an integer id")]
    [InlineData("Combo", """[{"id":1},{"id":1}]""", "row 1: the id 1 is used by an earlier row")]
    [InlineData("DailyTask1", """[{"id":1,"isDouble":1}]""", "isDouble must be bool")]
    [InlineData("AppCommon", """[{"id":99,"staticKey":"x","staticValue":1}]""", "AppCommon has no setting with the id 99")]
    [InlineData("AppCommon", """[{"id":34,"staticKey":"CreditValue","staticValue":"5000"}]""", "staticValue of CreditValue must be int")]
    [InlineData("AppCommon", """[{"id":34,"staticKey":"Credit","staticValue":5000}]""", "staticKey must be the setting's name CreditValue")]
    [InlineData("AppCommon", """[{"id":12,"staticKey":"PropUseDailyLimit","staticValue":[1,2.5]}]""", "staticValue of PropUseDailyLimit must be int[]")]
    [InlineData("PpCardConst", """[{"id":1,"staticKey":"propUseCountRate","staticValue":{"US":"x"}}]""", "staticValue of propUseCountRate must be map of float")]
    [InlineData("MMSpinConst", """[{"id":1,"staticKey":"spinRewardRefreshTime","staticValue":60}]""", "key must be the setting's name spinRewardRefreshTime")]
    public void Sources_that_do_not_fit_the_tables_are_refused(string table, string? content, string expected)
    {
        var file = m_Sources.File(table + ".json");
        // Null content stands for a missing file. Otherwise the text replaces the copied source
        // or, for Unknown, adds a file whose name matches no table.
        if (content is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, content);
        }

        var ex = Assert.Throws<InvalidDataException>(() => ConfigBundleBuilder.Build(m_Sources.Path, "TestKey012345678", "TestIVector98765"));

        // The message also carries the file, the row or a count, so only the part that identifies
        // the problem is compared.
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_is_reported_at_once()
    {
        File.Delete(m_Sources.File("PropLimit.json"));
        File.WriteAllText(m_Sources.File("Combo.json"), """[{"id":1,"weights":["a"]}]""");

        var ex = Assert.Throws<InvalidDataException>(() => ConfigBundleBuilder.Build(m_Sources.Path, "TestKey012345678", "TestIVector98765"));

        // One deleted file and one badly typed row make 1 + 1 = 2. The count shows both that the
        // build goes on after the first problem and that the untouched copies add none.
        Assert.Contains("2 problem(s)", ex.Message, StringComparison.Ordinal);
    }
}
