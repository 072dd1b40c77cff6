namespace Vantric.Core.Audio;

/// <summary>Sound names the framework plays, each under <see cref="AudioMgr.ResourceDir"/>.</summary>
public static class AudioConst
{
    public const string UIButtonDefault = "ui_ButtonDefault";

    /// <summary>The main scene plays the board's music.</summary>
    public const string BGMMainScene = "bgm_GamePlayScene";

    public const string BGMLobbyScene = "bgm_LobbyScene";

    public const string BGMGamePlayScene = "bgm_GamePlayScene";

    public const string Christmas_Spin = "Christmas_Spin";
}
