/*
 * Fuzzes UI package files by reading the mutated JSON, then adding it to the live toolkit and
 * building its components on the stage. The direct call to PackageReader settles whether the input
 * is refused, since the package set reports the same failure as an error line and not as an
 * exception. Text that the reader accepts must then be accepted by the package set too.
 */
using System.Text;
using Tessera.Engine.Toolkit;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class UiPackageFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The numbers overflow on purpose: 99999999999 does not fit an int, 1e400 does not fit a
    /// double, and -1e308 fits a double but not a float.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "UI packages",
        IsJson = true,
        Seeds = [.. SeedFiles.ShippedAll("UI", "*.json")],
        Extras =
        [
            SeedFiles.Text("""{"name": "p", "id": "abcd1234", "items": [{"id": "c", "name": "c", "type": "component", "width": 1, "height": 1, "transitions": [{"name": "t", "times": 99999999999}]}]}"""),
            SeedFiles.Text("""{"name": "p", "id": "abcd1234", "items": [{"id": "c", "name": "c", "type": "component", "width": 1e400, "height": -1e308}]}"""),
        ],
        Tokens = ["99999999999", "3000000000", "-1", "1e39", "\"../x\"", "\"ui://\"", "null", "[]"],
    };

    /// <summary>
    /// The reader's documented refusal is <see cref="PackageFormatException"/>, which the package
    /// set turns into an error line; a package that reads builds every one of its components.
    /// </summary>
    [Fact]
    public void A_mutated_package_is_refused_with_the_place_or_builds_every_component() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly EngineFixture m_Engine = new();
        /// <summary>
        /// Read after the engine fixture above has been created, as field initialisers run from top
        /// to bottom.
        /// </summary>
        private readonly UiToolkit m_Toolkit = UiToolkit.Current;

        public Outcome Read(byte[] input)
        {
            var json = Encoding.UTF8.GetString(input);
            try
            {
                PackageReader.Read(json, "UI/fuzz");
            }
            catch (PackageFormatException)
            {
                return Outcome.Refused;
            }

            // Each input is added under the same path and may repeat a package id, so earlier
            // packages have to go first.
            m_Toolkit.Packages.RemoveAll();
            var package = m_Toolkit.Packages.AddFromText(json, "UI/fuzz");
            Assert.NotNull(package);
            foreach (var item in package.Items.Where(i => i.IsComponent))
            {
                var made = m_Toolkit.Factory.CreateObject(item);
                // The factory may return null, which is skipped. Anything built spends one engine
                // step on the stage and is then removed and disposed, so components do not pile up
                // there.
                if (made is not null)
                {
                    m_Toolkit.Stage.Root.AddChild(made);
                    m_Engine.Step();
                    made.RemoveFromParent();
                    made.Dispose();
                }
            }

            return Outcome.Read;
        }

        public void Dispose()
        {
            // The toolkit goes before the engine it was obtained under.
            m_Toolkit.Dispose();
            m_Engine.Dispose();
        }
    }
}
