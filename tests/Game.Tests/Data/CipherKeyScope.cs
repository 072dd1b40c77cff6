using Tessera.Game.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;

namespace Tessera.Game.Tests.Data;

/// <summary>
/// Puts a test-only key pair and package identifier into the current run (into a run of its own
/// when the test has none) and gives back what it found. The expected cipher texts of the tests
/// were made with this pair by `openssl enc -aes-128-cbc -nopad` over the zero-filled text.
/// </summary>
internal sealed class CipherKeyScope : IDisposable
{
    public const string Key = "TestKey012345678";
    public const string IVector = "TestIVector98765";

    private readonly RunScope? m_Run;
    private readonly string m_Key;
    private readonly string m_IVector;
    private readonly string m_PackageName;

    public CipherKeyScope(string packageName = "com.tessera.game.dev")
    {
        m_Run = AppRun.HasCurrent ? null : new RunScope();
        (m_Key, m_IVector, m_PackageName) = (EncryptConst.AES_Key, EncryptConst.AES_IVector, AppConst.PackageName);
        EncryptConst.AES_Key = Key;
        EncryptConst.AES_IVector = IVector;
        AppConst.PackageName = packageName;
    }

    public void Dispose()
    {
        EncryptConst.AES_Key = m_Key;
        EncryptConst.AES_IVector = m_IVector;
        AppConst.PackageName = m_PackageName;
        m_Run?.Dispose();
    }
}
