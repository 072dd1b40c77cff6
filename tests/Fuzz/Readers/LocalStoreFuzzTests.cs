/*
 * Fuzzes the local key-value store with damaged JSON files, through opening, typed reads, a write,
 * a save and a second opening. Target parses the same bytes with Newtonsoft.Json on its own and
 * uses that document as the expected content. After the save, the properties of that document must
 * still be in the file unchanged, and the newly written probe must read back. When the input is
 * not a single object there is nothing to compare, but the store must still open and save.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Storage;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class LocalStoreFuzzTests(ITestOutputHelper output)
{
    private const string ProbeKey = "FuzzProbe_written";

    /// <summary>
    /// The numbers go past the usual types: 12345678901234567890 is above long.MaxValue and 1e400
    /// is above the largest double. The last extra holds two objects in one file.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "local store",
        IsJson = true,
        Seeds =
        [
            SeedFiles.Text("""{"LoginCtrl_localUid": 42, "AudioMgr_isOpenBGM": 1, "Volume": 0.25, "Name": "ünïcode \"quoted\"", "PreferencesMgr_exp": "100"}"""),
            SeedFiles.Text("""{ "ProjectApplication_isNewInstall": 1, "Application_isHFRMode": 2, "DeviceConst_installationId": "0123456789abcdef0123456789abcdef", "VersionUpdateMgr_beforeInstallCode": "1" }"""),
            SeedFiles.Text("{}"),
        ],
        Extras =
        [
            SeedFiles.Text("""{"ProjectApplication_isNewInstall": 12345678901234567890}"""),
            SeedFiles.Text("""{"a": true, "b": [1], "c": {"d": 1}, "e": null, "f": "2020-01-01T00:00:00Z"}"""),
            SeedFiles.Text("""{"a": 1} {"b": 2}"""),
        ],
        Tokens = ["12345678901234567890", "true", "null", "[]", "{}", "\"", ",", "1e400", "NaN", "\"2020-01-01T00:00:00\""],
    };

    [Fact]
    public void A_mutated_store_file_opens_saves_and_keeps_what_it_does_not_hold() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly EngineFixture m_Engine = new();

        /// <summary>
        /// Within this class the name Path means this property and hides System.IO.Path.
        /// </summary>
        private string Path => m_Engine.DataFile(LocalStore.FileName);

        public Outcome Read(byte[] input)
        {
            // The trailing wildcard also removes files whose names extend the store's name, so a
            // copy left by an earlier input cannot affect this one.
            foreach (var stale in Directory.GetFiles(m_Engine.DataFolder, LocalStore.FileName + "*"))
            {
                File.Delete(stale);
            }

            m_Engine.Log.Clear();
            File.WriteAllBytes(Path, input);
            var document = Parse(input);

            var store = LocalStore.Open(Path);
            // Taken before the probe is written, so the outcome reflects the opening of the
            // damaged file and not the later save.
            var isRefused = m_Engine.Errors.Count > 0 || store.BrokenCopyPath is not null;
            foreach (var key in document?.Properties().Select(p => p.Name) ?? [])
            {
                // The values are discarded: asking for a key as the wrong type, such as GetInt on
                // an array, must simply not throw.
                _ = (store.GetInt(key), store.GetFloat(key), store.GetString(key), store.HasKey(key));
            }

            store.SetString(ProbeKey, "probe");
            store.Save();

            // What the store was given is read back, and nothing it could not hold was dropped.
            var again = LocalStore.Open(Path);
            Assert.Equal("probe", again.GetString(ProbeKey));
            var saved = Parse(File.ReadAllBytes(Path))!;
            foreach (var property in document?.Properties() ?? [])
            {
                // The input may contain the probe key itself, whose value was overwritten above.
                // For other names a missing property gives null here, which DeepEquals tells apart
                // from a JSON null, so a dropped null fails too.
                if (property.Name != ProbeKey)
                {
                    Assert.True(JToken.DeepEquals(property.Value, saved[property.Name]), "the save changed or dropped " + property.Name);
                }
            }

            return isRefused ? Outcome.Refused : Outcome.Read;
        }

        public void Dispose() => m_Engine.Dispose();

        /// <summary>The document as the store reads it, or null when it is not one object.</summary>
        private static JObject? Parse(byte[] bytes)
        {
            try
            {
                // Without this setting a string such as 2020-01-01T00:00:00Z would become a date
                // and no longer compare as the text it was.
                using var reader = new JsonTextReader(new StringReader(System.Text.Encoding.UTF8.GetString(bytes))) { DateParseHandling = DateParseHandling.None };
                var document = JObject.Load(reader);
                // Load stops after the first object, so one more read looks for trailing content.
                // A second object ends in null, while a trailing comment is accepted.
                return reader.Read() && reader.TokenType != JsonToken.Comment ? null : document;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
