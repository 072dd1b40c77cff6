namespace Vantric.Core.Events;

/// <summary>
/// Ids of <see cref="AppDispatcher"/>, grouped by hundreds: application state, start-up
/// milestones, requests to the loading, wait, tips and confirm windows, a plain TCP connection
/// (never raised), the server connection, window events, keys, scenes and world input.
/// </summary>
public static class AppMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>No payload.</summary>
    public const uint App_Quit = 1;

    /// <summary>Payload: the bool false.</summary>
    public const uint App_Focus_False = 2;

    /// <summary>Payload: the bool true.</summary>
    public const uint App_Pause_True = 3;

    public const uint System_AssetsInitComplete = 100;
    public const uint System_PermanentAssetsInitComplete = 101;
    public const uint System_ConfigInitComplete = 102;
    public const uint System_ConfigInitError = 103;

    public const uint UI_DisplayLoadingUI = 200;
    public const uint UI_HideLoadingUI = 201;

    /// <summary>Payload: the text.</summary>
    public const uint UI_SetLoadingUIInfo = 202;

    /// <summary>Payload: the progress, an int from 0 to 100.</summary>
    public const uint UI_SetLoadingUIProgress = 203;

    /// <summary>Payload: the int 100.</summary>
    public const uint UI_LoadingUIProgressComplete = 204;

    /// <summary>Payload: a <c>WaitTimeActionClass</c>.</summary>
    public const uint UI_DisplayWaitTimeUI = 205;

    public const uint UI_DisplayWaitUI = 206;
    public const uint UI_HideWaitUI = 207;

    /// <summary>Payload: the text.</summary>
    public const uint UI_ShowTipsUI = 208;

    public const uint UI_ShowAffirmUI = 209;

    /// <summary>Payload: the text.</summary>
    public const uint UI_ShowPlatformTipsUI = 210;

    public const uint TcpServer_ConnectNoNetwork = 1000;
    public const uint TcpServer_ConnectStart = 1001;
    public const uint TcpServer_ConnectSucceed = 1002;
    public const uint TcpServer_ConnectFailed = 1003;
    public const uint TcpServer_Disconnect = 1004;
    public const uint TcpServer_Exception = 1005;
    public const uint TcpServer_HeatBeatOverTime = 1006;

    public const uint WebSocketServer_ConnectNoNetwork = 1100;
    public const uint WebSocketServer_ConnectStart = 1101;
    public const uint WebSocketServer_ConnectSucceed = 1102;
    public const uint WebSocketServer_ConnectFailed = 1103;
    public const uint WebSocketServer_Disconnect = 1104;
    public const uint WebSocketServer_Exception = 1105;
    public const uint WebSocketServer_HeatBeatOverTime = 1106;
    public const uint WebSocket_PreferencesParseError = 1107;
    public const uint Http_RequestConfiging = 1108;

    /// <summary>Payload: the new <c>WSNetState</c>.</summary>
    public const uint WebSocketServer_StateUpdate = 1109;

    /// <summary>Payload: the window.</summary>
    public const uint UIEvent_UIOpen = 2000;

    /// <summary>Payload: the window.</summary>
    public const uint UIEvent_UIClose = 2001;

    /// <summary>Payload: the window.</summary>
    public const uint UIEvent_UIDisplay = 2002;

    /// <summary>Payload: the window.</summary>
    public const uint UIEvent_UIHide = 2003;

    public const uint UIEvent_Click_Before = 2004;
    public const uint UIEvent_DblClick_Before = 2005;
    public const uint UIEvent_ClickDown_Before = 2006;
    public const uint UIEvent_ClickUp_Before = 2007;
    public const uint UIEvent_Click = 2008;
    public const uint UIEvent_DblClick = 2009;
    public const uint UIEvent_ClickDown = 2010;
    public const uint UIEvent_ClickUp = 2011;

    public const uint KeyCode_Home = 3000;
    public const uint KeyCode_Escape = 3001;

    /// <summary>Payload: the scene index, an int.</summary>
    public const uint Scene_Switch = 4000;

    /// <summary>Payload: whether world input is enabled, a bool.</summary>
    public const uint WorldRaycast_EnableChange = 6000;
}
