using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;

namespace Tessera.Game.Tests.Data;

/// <summary>
/// Puts a test-only key pair and package identifier in place for one test and restores the
/// previous ones. The expected cipher texts of the tests were made with this pair by
/// `openssl enc -aes-128-cbc -nopad` over the zero-filled text.
/// </summary>
internal sealed class CipherKeyScope : IDisposable
{
    public const string Key = "TestKey012345678";
    public const string IVector = "TestIVector98765";

    private readonly string m_Key = EncryptConst.AES_Key;
    private readonly string m_IVector = EncryptConst.AES_IVector;
    private readonly string m_PackageName = AppConst.PackageName;

    public CipherKeyScope(string packageName = "com.tessera.game.dev")
    {
        EncryptConst.AES_Key = Key;
        EncryptConst.AES_IVector = IVector;
        AppConst.PackageName = packageName;
    }

    public void Dispose()
    {
        EncryptConst.AES_Key = m_Key;
        EncryptConst.AES_IVector = m_IVector;
        AppConst.PackageName = m_PackageName;
    }
}
