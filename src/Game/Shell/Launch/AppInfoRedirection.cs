using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Project;
using Vantric.Net;
using Vantric.Net.Channels;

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

    /// <summary>The framework's copy of the project constants; the endpoint list is the same array.</summary>
    public static void AppProjectInfo_Redirection() => ProjectInfoLoader.Apply(AppProjectInfo.Info);

    public static void AppConst_Redirection() => AppConst.PackageName = AppProjectInfo.PackageName;

    public static void EncryptConst_Redirection()
    {
        EncryptConst.AES_Key = AppProjectInfo.AESKey;
        EncryptConst.AES_IVector = AppProjectInfo.AESIVector;
    }

    /// <summary>The connection's copies of the endpoints (the same array) and the two port paths.</summary>
    public static void NetConst_Redirection()
    {
        NetConst.WebSocketUrls = AppProjectInfo.WebSocketUrls;
        NetConst.WebSocketPort = AppProjectInfo.WebSocketPort;
        NetConst.WebSocketTestPort = AppProjectInfo.WebSocketTestPort;
    }

    /// <summary>The native bridge's method-name prefix, before any native call.</summary>
    public static void AndroidChannelApi_Redirection() => AndroidChannelCBApi.ApiPrefix = AppProjectInfo.SDKApiPrefix;
}
