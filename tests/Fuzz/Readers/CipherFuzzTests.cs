/*
 * Fuzzes the AES text cipher and the encrypted message frame reader with mutated byte arrays. Both
 * tests pass seeds, a state factory and a read callback to FuzzRun.Run, and the callback sorts the
 * input into read or refused. The cipher takes its key pair as arguments, while the frame calls
 * take none, so building or reading a frame happens inside a KeyedRun that has set the static keys
 * first.
 */
using System.Security.Cryptography;
using Tessera.Fuzz.Tests.Harness;
using Tessera.Game.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class CipherFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Key and vector are 16 ASCII characters each, which as bytes is an AES-128 key and one AES
    /// block.
    /// </summary>
    private const string Key = "FuzzKey012345678";
    private const string IVector = "FuzzIVector98765";

    private static readonly FuzzReader s_Cipher = new()
    {
        Name = "cipher",
        Seeds = [AESEncryptUtil.Encrypt("""{"type":"S2C_login","err":"","data":{"uid":"1"}}""", Key, IVector), AESEncryptUtil.Encrypt("ü", Key, IVector), []],
    };

    private static readonly FuzzReader s_Frames = new()
    {
        Name = "cipher frames",
        Seeds = [Frame(20, """{"type":"S2C_login","err":"","data":{"uid":"1"}}"""), Frame(5, "{}")],
        Extras = [[], [255], [2, 0, 0]],
    };

    /// <summary>The cipher's documented refusal is CryptographicException (a length that is not whole blocks).</summary>
    [Fact]
    public void Mutated_cipher_text_decrypts_to_text_without_a_nul_or_is_refused() =>
        FuzzRun.Run(s_Cipher, output, () => new RunScope(), static (state, input) =>
        {
            // Catches just the refusal type; another exception, or a NUL in the text, goes on to
            // the harness.
            try
            {
                Assert.DoesNotContain('\0', AESEncryptUtil.Decrypt(input, Key, IVector));
                return Outcome.Read;
            }
            catch (CryptographicException)
            {
                return Outcome.Refused;
            }
        }).AssertClean();

    /// <summary>The frame reader documents no exception: a malformed frame gives null and an error line.</summary>
    [Fact]
    public void A_mutated_cipher_frame_decrypts_or_gives_null() =>
        FuzzRun.Run(s_Frames, output, () => new KeyedRun(), static (state, input) =>
            JsonEncryptUtil.Decrypt(input) is null ? Outcome.Refused : Outcome.Read).AssertClean();

    private static byte[] Frame(int protoLength, string json)
    {
        // Encrypt must run while this scope is open, because it reads the keys from static state.
        using var run = new KeyedRun();
        return JsonEncryptUtil.Encrypt(protoLength, json)!;
    }

    /// <summary>A run of its own with the fuzz key pair.</summary>
    private sealed class KeyedRun : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the scope is already open when
        /// the static keys are assigned.
        /// </summary>
        private readonly RunScope m_Run = new();

        public KeyedRun()
        {
            EncryptConst.AES_Key = Key;
            EncryptConst.AES_IVector = IVector;
            AppConst.PackageName = "com.tessera.fuzz";
        }

        public void Dispose() => m_Run.Dispose();
    }
}
