using Vantric.Core.Audio;

namespace ProjectApp.Ui;

/// <summary>The settings the windows share.</summary>
public static class SettingGlobal
{
    /// <summary>True when music or sound effects are on; set, it switches both together.</summary>
    public static bool isOpenSound
    {
        get => AudioMgr.Instance is { } audio && (audio.IsOpenBGM || audio.IsOpenEffect);
        set
        {
            if (AudioMgr.Instance is { } audio)
            {
                audio.IsOpenBGM = value;
                audio.IsOpenEffect = value;
            }
        }
    }
}
