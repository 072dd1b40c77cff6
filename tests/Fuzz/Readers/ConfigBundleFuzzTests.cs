/*
 * Fuzzes the parsing of the encrypted configuration bundle, which is Base64 text over AES cipher
 * text over a JSON document. MutateLayer damages one of those layers and rebuilds the ones above
 * it, so that mutations also get past the decoding steps. Target writes the result to disk as the
 * server version's bundle, runs the real registration and parse, and reads the outcome from the
 * single event the parse raises. The key pair comes from the shipped project file and is shared by
 * the seeds, the mutator and the static settings.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Paths;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class ConfigBundleFuzzTests(ITestOutputHelper output)
{
    private const string Version = "fuzz";

    /// <summary>
    /// The order of these static fields matters: the keys are read from s_Project, and the reader's
    /// extras call Encipher, which needs both keys.
    /// </summary>
    private static readonly JObject s_Project = JObject.Parse(System.Text.Encoding.UTF8.GetString(SeedFiles.Shipped("Preset/project.json")));
    private static readonly string s_Key = (string)s_Project["AESKey"]!;
    private static readonly string s_IVector = (string)s_Project["AESIVector"]!;

    /// <summary>
    /// The extras are an empty document, an array where an object is expected, an id above
    /// long.MaxValue, and text whose exclamation mark is not Base64.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "configuration bundle",
        Seeds = [SeedFiles.Shipped("Data/Config/" + ConfigVOVersion.InternalVersion + JsonConfigParser.BundleExtension)],
        Extras = [Encipher("{}"), Encipher("[]"), Encipher("""{"Combo": [{"id": 12345678901234567890}]}"""), SeedFiles.Text("not base64!")],
        DefaultCount = 200,
        Mutate = MutateLayer,
    };

    /// <summary>Every failure takes the parse's error road (state 11, event 103); nothing else escapes the parse.</summary>
    [Fact]
    public void A_mutated_bundle_fills_every_table_or_ends_in_the_configuration_error() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    /// <summary>A mutation of one layer: the Base64 text, the cipher text under it, or the JSON document under that.</summary>
    private static byte[] MutateLayer(FuzzContext context, byte[] input)
    {
        byte[] cipher;
        // The input may be broken already, as the last extra is; with no inner layer to reach, the
        // raw bytes are mutated instead.
        try
        {
            cipher = Convert.FromBase64String(System.Text.Encoding.UTF8.GetString(input));
        }
        catch (FormatException)
        {
            return ByteMutations.MutateOnce(context, input);
        }

        // A draw of 0 damages the Base64 text, 1 the cipher text, and 2 the JSON. For 2 the
        // document is decrypted, mutated and enciphered again, so the damage reaches the JSON
        // parser and not just the decoder.
        switch (context.Random.Next(3))
        {
            case 0:
                context.Note("in the text:");
                return ByteMutations.MutateOnce(context, input);
            case 1:
                context.Note("in the cipher text:");
                return SeedFiles.Text(Convert.ToBase64String(ByteMutations.MutateOnce(context, cipher)));
            default:
                {
                    string json;
                    try
                    {
                        json = AESEncryptUtil.Decrypt(cipher, s_Key, s_IVector);
                    }
                    catch (System.Security.Cryptography.CryptographicException)
                    {
                        return ByteMutations.MutateOnce(context, input);
                    }

                    context.Note("in the document:");
                    var document = SeedFiles.Text(json);
                    // The JSON mutator can return null, in which case the document gets a byte
                    // mutation.
                    var mutated = JsonMutations.MutateOnce(context, document) ?? ByteMutations.MutateOnce(context, document);
                    return Encipher(System.Text.Encoding.UTF8.GetString(mutated));
                }
        }
    }

    private static byte[] Encipher(string json) => SeedFiles.Text(Convert.ToBase64String(AESEncryptUtil.Encrypt(json, s_Key, s_IVector)));

    private sealed class Target : IDisposable
    {
        private readonly EngineFixture m_Engine = new();
        private readonly List<uint> m_Events = [];

        /// <summary>
        /// The engine fixture exists by now, so the settings and listeners set here belong to its
        /// run.
        /// </summary>
        public Target()
        {
            EncryptConst.AES_Key = s_Key;
            EncryptConst.AES_IVector = s_IVector;
            AppConst.ConfigInternalVersion = ConfigVOVersion.InternalVersion;
            AppConst.ConfigServerVersion = Version;
            AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, _ => m_Events.Add(AppMsg.System_ConfigInitComplete));
            AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitError, _ => m_Events.Add(AppMsg.System_ConfigInitError));
            Directory.CreateDirectory(PathConst.ConfigDir);
        }

        public Outcome Read(byte[] input)
        {
            File.WriteAllBytes(PathConst.ConfigDir + Version + JsonConfigParser.BundleExtension, input);
            m_Events.Clear();
            m_Engine.Log.Clear();
            // Drops the tables and the parsed dictionary of an earlier call, so Read can run again
            // on the same target. Registration has to follow Dispose and come before the parse.
            AppRun.Current.Settings.Get<JsonConfigParser.Values>().AllConfigDict = null;
            ConfigMgr.Instance.Dispose();

            ConfigMgrRegister.AutoRegisterConfig();
            ConfigMgr.Instance.ParseAllConfig();

            // Fails on no event as well as on two, so the parse must have reported exactly once by
            // the time it returns.
            var outcome = Assert.Single(m_Events);
            return outcome == AppMsg.System_ConfigInitError ? Outcome.Refused : Outcome.Read;
        }

        public void Dispose() => m_Engine.Dispose();
    }
}
