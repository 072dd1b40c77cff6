using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui;

/// <summary>The sound and vibration switches the settings windows share, over the audio manager and the UI's sound volume.</summary>
public static class SettingGlobal
{
    private static readonly RunLocal<bool> s_IsOpenDrr = new();

    /// <summary>The music switch.</summary>
    public static bool isOpenBgm
    {
        get => AudioMgr.Instance?.IsOpenBGM ?? false;
        set
        {
            if (AudioMgr.Instance is { } audio)
            {
                audio.IsOpenBGM = value;
            }
        }
    }

    /// <summary>True while sound effects are on and the UI's sound volume is above 0; set, it switches both.</summary>
    public static bool isOpenSfx
    {
        get => AudioMgr.Instance is { IsOpenEffect: true } && UiToolkit.Current.SoundVolume > 0f;
        set
        {
            if (AudioMgr.Instance is { } audio)
            {
                audio.IsOpenEffect = value;
            }

            UiToolkit.Current.SoundVolume = value ? 1f : 0f;
        }
    }

    /// <summary>True when music is on, else <see cref="isOpenSfx"/>; set, it switches music and effects together.</summary>
    public static bool isOpenSound
    {
        get => isOpenBgm || isOpenSfx;
        set
        {
            isOpenBgm = value;
            isOpenSfx = value;
        }
    }

    /// <summary>The vibration switch: off at start and kept in memory only.</summary>
    public static bool isOpenDrr
    {
        get => s_IsOpenDrr.Value;
        set => s_IsOpenDrr.Value = value;
    }
}
