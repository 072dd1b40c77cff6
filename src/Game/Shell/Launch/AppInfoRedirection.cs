using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Project;

namespace ProjectApp.Shell.Launch;

/// <summary>Copies the project constants into the framework statics that read them, before anything is encrypted.</summary>
public static class AppInfoRedirection
{
    public static void RedirectionStaticField()
    {
        AppProjectInfo_Redirection();
        AppConst_Redirection();
        EncryptConst_Redirection();
        NetConst_Redirection();
        AndroidChannelApi_Redirection();
    }

    /// <summary>The framework's copy of the project constants, from the project settings.</summary>
    public static void AppProjectInfo_Redirection() => ProjectInfoLoader.Load();

    public static void AppConst_Redirection() => AppConst.PackageName = AppProjectInfo_Frame.PackageName;

    public static void EncryptConst_Redirection()
    {
        EncryptConst.AES_Key = AppProjectInfo_Frame.AESKey;
        EncryptConst.AES_IVector = AppProjectInfo_Frame.AESIVector;
    }

    /// <summary>The connection's copies of the endpoints and port paths; the connection holds none, so it copies nothing.</summary>
    public static void NetConst_Redirection()
    {
    }

    /// <summary>The native bridge's method-name prefix; the desktop build has no bridge, so it copies nothing.</summary>
    public static void AndroidChannelApi_Redirection()
    {
    }
}
