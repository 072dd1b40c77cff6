using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Engine.Tweening;

namespace ProjectApp.Cashout.CashCards;

/// <summary>
/// One task of the task dialog: its text with its progress, the done mark, and the red frame, which
/// rings a done task and blinks twice over an open one before the tips open.
/// </summary>
public sealed class PpCardTaskItemNodeTemplate : Behaviour
{
    /// <summary>Seconds of one fade of the blink; four fades, out, in, out, in, make the two blinks.</summary>
    public const float BlinkFadeSeconds = 0.2f;

    /// <summary>Fades of one blink run: two blinks.</summary>
    public const int BlinkFades = 4;

    public CanvasImage? redFrameImg;
    public TextLabel? titleText;
    public CanvasImage? statusImg;

    /// <summary>The frame's pictures: [0] around a done task, [1] around an open one.</summary>
    public string[] sprites { get; set; } = [];

    public bool completeStatus;

    [TemplateIgnore]
    public Action? TipsEndCallback;

    private Tween? m_Blink;

    public bool IsComplete
    {
        get => completeStatus;
        set
        {
            completeStatus = value;
            if (redFrameImg is not null && sprites.Length > (value ? 0 : 1))
            {
                redFrameImg.Sprite = sprites[value ? 0 : 1];
            }

            statusImg?.Node.SetActive(value);
        }
    }

    /// <summary>Whether the frame is blinking towards the tips.</summary>
    public bool IsBlinking => m_Blink is not null;

    public void SetTitle(string title)
    {
        if (titleText is not null)
        {
            titleText.Text = title;
        }
    }

    /// <summary>Blinks the frame twice in 0.8 s, then hides it and runs <see cref="TipsEndCallback"/>.</summary>
    public void ShowTips()
    {
        if (redFrameImg is not { } frame)
        {
            TipsEndCallback?.Invoke();
            return;
        }

        frame.Node.SetActive(true);
        Runtime.Tweens.Kill(frame);
        frame.Alpha = 1f;
        m_Blink = frame.TweenFade(0f, BlinkFadeSeconds).SetLoops(BlinkFades, LoopType.Yoyo).OnComplete(() =>
        {
            m_Blink = null;
            frame.Node.SetActive(false);
            TipsEndCallback?.Invoke();
        });
    }

    protected override void OnStart()
    {
        if (redFrameImg is null)
        {
            return;
        }

        if (completeStatus && sprites.Length > 0)
        {
            redFrameImg.Sprite = sprites[0];
        }

        redFrameImg.Node.SetActive(completeStatus);
    }

    protected override void OnDestroy()
    {
        if (redFrameImg is { IsDestroyed: false } frame)
        {
            Runtime.Tweens.Kill(frame);
        }
    }
}
