using Vantric.Data.Project;

namespace Vantric.Data.Codecs;

/// <summary>
/// The key pair of the system's one cipher, shared with the game server. Both are secrets taken
/// from the project settings: never log or show them.
/// </summary>
public static class EncryptConst
{
    // An explicit static constructor makes the copy happen at first use, not at some earlier
    // moment the runtime may choose, so start-up can fill the project constants first.
    static EncryptConst()
    {
        AES_Key = AppProjectInfo_Frame.AESKey;
        AES_IVector = AppProjectInfo_Frame.AESIVector;
    }

    public static string AES_Key { get; set; }

    public static string AES_IVector { get; set; }
}
