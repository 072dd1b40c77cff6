using System.Globalization;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Revival;

/// <summary>
/// Offers revival when the moves ran out: within the daily limit the window counts ten seconds
/// down; a watched video revives, giving up or the countdown's end ends the game. Beyond the limit
/// the game ends at once.
/// </summary>
public sealed class RevivalUICtrl : SingleWindowUICtrl<RevivalUI>
{
    /// <summary>Seconds the countdown runs.</summary>
    public const float CountdownSeconds = 10f;

    /// <summary>The running countdown; null while none runs.</summary>
    public Tween? mCountdownTween;

    private float m_Remaining;

    public override void OpenUI(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.todayRevivalCount >= AppCommonVOStatic.RevivalDailyLimit)
        {
            SkipRevival(0f);
            return;
        }

        prefs.TodayRevivalCount = prefs.todayRevivalCount + 1;
        base.OpenUI(args);
    }

    /// <summary>The countdown from ten and the two buttons.</summary>
    public void UpdateUIBeforeOpen()
    {
        var window = ui!;
        m_Remaining = CountdownSeconds;
        window.SetProgressTest(((int)CountdownSeconds).ToString(CultureInfo.InvariantCulture));
        window.progressValue = 100;

        // Linear, so that the number shown is the whole seconds truly left.
        mCountdownTween = Tweens.To(() => m_Remaining, value => m_Remaining = value, 0f, CountdownSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                window.SetProgressTest(((int)MathF.Floor(m_Remaining)).ToString(CultureInfo.InvariantCulture));
                window.progressValue = m_Remaining / CountdownSeconds * 100;
            })
            .OnComplete(() =>
            {
                mCountdownTween = null;
                SkipRevival(BoardWindowFollowUp.Delay);
            });
        window.OnSkipClick(() => SkipRevival(BoardWindowFollowUp.Delay));
        window.OnRevivalClick(() => ChannelMgr.Instance.ShowMMVideoAd(rewarded => OnVideoEnd(window, rewarded), null));
    }

    /// <summary>Closes the window and ends the game after <paramref name="delay"/> seconds (at once for 0).</summary>
    public void SkipRevival(float delay)
    {
        CloseUI(null);
        BoardWindowFollowUp.After(delay, () => GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.GameOver, null));
    }

    public override void CloseUI(object? args)
    {
        mCountdownTween?.Kill();
        mCountdownTween = null;
        base.CloseUI(args);
    }

    public void OnServerNewDays(object? payload) => PreferencesMgr.Instance.TodayRevivalCount = 0;

    protected override RevivalUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.RevivalUI_Open;

    protected override uint CloseEvent => UICtrlMsg.RevivalUI_Close;

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    // A reward for the window that is no longer open (the countdown ended the game while the
    // video played) would revive a game that is already over: it is ignored.
    private void OnVideoEnd(RevivalUI window, bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        if (!ReferenceEquals(ui, window))
        {
            LogUtil.LogWarning("[RevivalUICtrl]The video's reward came after the revival had ended; ignored");
            return;
        }

        CloseUI(null);
        BoardWindowFollowUp.After(BoardWindowFollowUp.Delay, () => GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RevivalGame, null));
    }
}
