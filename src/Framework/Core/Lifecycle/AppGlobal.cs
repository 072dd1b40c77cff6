namespace Vantric.Core.Lifecycle;

/// <summary>Run-time flags shared by the shell and the connection layer.</summary>
public static class AppGlobal
{
    public static bool IsLoginSucceed { get; set; }

    public static bool IsGameStart { get; set; }

    public static bool IsShowDisconnectionTips { get; set; } = true;
}
