using System.Numerics;
using Tessera.Engine.Toolkit;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui;

/// <summary>
/// What the top bar and the features that fly rewards to it share: the fly-to targets in UI-root
/// coordinates, the counters and their parts that the reward animation lifts and pulses (all
/// written by the top bar), the start point at the congratulation window's chest, and the
/// animation's count-up time and arrival sound.
/// </summary>
public static class RewardConst
{
    /// <summary>The top bar's PayPal counter on the board.</summary>
    public static Vector2 GpCardPos
    {
        get => V.GpCardPos;
        set => V.GpCardPos = value;
    }

    /// <summary>The top bar's PayPal counter in the lobby.</summary>
    public static Vector2 GpCardPosMain
    {
        get => V.GpCardPosMain;
        set => V.GpCardPosMain = value;
    }

    public static Vector2 PhonePos
    {
        get => V.PhonePos;
        set => V.PhonePos = value;
    }

    /// <summary>The top bar's credit counter.</summary>
    public static Vector2 CreditsPos
    {
        get => V.CreditsPos;
        set => V.CreditsPos = value;
    }

    /// <summary>Neither written nor read by any feature.</summary>
    public static Vector2 DailyTaskPos
    {
        get => V.DailyTaskPos;
        set => V.DailyTaskPos = value;
    }

    /// <summary>The reward picture of the last congratulation window opened.</summary>
    public static Vector2 CongratulationChestPos
    {
        get => V.CongratulationChestPos;
        set => V.CongratulationChestPos = value;
    }

    public static TextField? GpCardText
    {
        get => V.GpCardText;
        set => V.GpCardText = value;
    }

    public static TextField? PhoneText
    {
        get => V.PhoneText;
        set => V.PhoneText = value;
    }

    public static TextField? CreditsText
    {
        get => V.CreditsText;
        set => V.CreditsText = value;
    }

    public static Element? CreditsHighestObj
    {
        get => V.CreditsHighestObj;
        set => V.CreditsHighestObj = value;
    }

    public static Element? GpCardHighestObj
    {
        get => V.GpCardHighestObj;
        set => V.GpCardHighestObj = value;
    }

    public static Element? PhoneHighestObj
    {
        get => V.PhoneHighestObj;
        set => V.PhoneHighestObj = value;
    }

    public static Element? CreditsScaleObj
    {
        get => V.CreditsScaleObj;
        set => V.CreditsScaleObj = value;
    }

    public static Element? GpCardScaleObj
    {
        get => V.GpCardScaleObj;
        set => V.GpCardScaleObj = value;
    }

    public static Element? PhoneScaleObj
    {
        get => V.PhoneScaleObj;
        set => V.PhoneScaleObj = value;
    }

    /// <summary>Seconds of the counter's count-up during a reward animation.</summary>
    public static float textTime
    {
        get => V.textTime;
        set => V.textTime = value;
    }

    /// <summary>The sound of each arrival of a reward animation.</summary>
    public static string rewardAudio
    {
        get => V.rewardAudio;
        set => V.rewardAudio = value;
    }

    public static string rewardPpkAudio
    {
        get => V.rewardPpkAudio;
        set => V.rewardPpkAudio = value;
    }

    private static Values V => AppRun.Of<Values>();

    private sealed class Values
    {
        public Vector2 GpCardPos;
        public Vector2 GpCardPosMain;
        public Vector2 PhonePos;
        public Vector2 CreditsPos;
        public Vector2 DailyTaskPos;
        public Vector2 CongratulationChestPos;
        public TextField? GpCardText;
        public TextField? PhoneText;
        public TextField? CreditsText;
        public Element? CreditsHighestObj;
        public Element? GpCardHighestObj;
        public Element? PhoneHighestObj;
        public Element? CreditsScaleObj;
        public Element? GpCardScaleObj;
        public Element? PhoneScaleObj;
        public float textTime = 0.5f;
        public string rewardAudio = "add_coin";
        public string rewardPpkAudio = "ppk_click";
    }
}
