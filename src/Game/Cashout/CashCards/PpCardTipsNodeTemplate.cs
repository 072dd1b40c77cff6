using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Timers;

namespace ProjectApp.Cashout.CashCards;

/// <summary>The tips dialog of a cash card: its three steps with their targets, the step pictures and a blinking hand.</summary>
public sealed class PpCardTipsNodeTemplate : BasePpCardDialog
{
    /// <summary>Seconds between two beats of the hand: it shows on one and hides on the next.</summary>
    public const float HandBeatSeconds = 0.3f;

    public ScrollList? taskScrollView;
    public ScrollList? taskRoundImgScrollView;

    /// <summary>The inactive tips row the list copies.</summary>
    public Node? ppCardTipsItemTemplate;

    /// <summary>The inactive step picture the picture list copies.</summary>
    public Node? roundItemImage;

    public CanvasButton? okBtn;
    public CanvasImage? handleLightImg;
    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? redeemText;

    [TemplateIgnore]
    public TimerInfo? timerInfo;

    /// <summary>Shows the card's steps and the step pictures that load, in place of those shown.</summary>
    public void SetData(PpCardVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        CanvasListRows.Clear(taskScrollView);
        var config = MmConfig.customConfig;
        var rows = config?.CustomTipsListData(vo);
        if (rows is not { Count: > 0 })
        {
            MmLog.LogWarning("[PpCardTipsPrefab] task is empty");
        }
        else
        {
            foreach (var row in rows)
            {
                var item = AddTask();
                item?.SetTitleText(row.Title);
                item?.SetDesText(row.Describe);
            }
        }

        CanvasListRows.Clear(taskRoundImgScrollView);
        foreach (var path in config?.CustomTipsImagePath() ?? [])
        {
            if (Runtime.Resources.Exists(path) && CanvasListRows.Add(taskRoundImgScrollView, roundItemImage)?.GetBehaviour<CanvasImage>() is { } picture)
            {
                picture.Sprite = path;
            }
        }
    }

    /// <summary>A new tips row at the end of the list.</summary>
    public PpCardTipsItemNodeTemplate? AddTask() =>
        CanvasListRows.Add(taskScrollView, ppCardTipsItemTemplate)?.GetBehaviour<PpCardTipsItemNodeTemplate>();

    /// <summary>Shows the node on every even beat of the global timer and hides it on every odd one.</summary>
    public void PlayHandAni(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        StopHand();
        if (TimerMgr.Instance?.GlobalTimer is not { } timer)
        {
            MmLog.LogWarning("[PpCardTipsPrefab] the run has no global timer; the hand stands still");
            return;
        }

        var beat = 0;
        timerInfo = timer.AddLoopTimer(HandBeatSeconds, _ =>
        {
            if (!node.IsDestroyed)
            {
                node.SetActive(beat % 2 == 0);
            }

            beat++;
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        okBtn?.AddListener(OnCloseBtnClick);
        if (handleLightImg is not null)
        {
            PlayHandAni(handleLightImg.Node);
        }

        PageTexts.Translate(titleText, MmLanguageKey.Tips);
        PageTexts.Translate(desText, MmLanguageKey.Congratulations__you_can_redeem_now_);
        PageTexts.Translate(redeemText, MmLanguageKey.Redeem);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopHand();
    }

    private void StopHand()
    {
        if (timerInfo is not null && TimerMgr.Instance?.GlobalTimer is { } timer)
        {
            timer.RemoveTimer(timerInfo);
        }

        timerInfo = null;
    }
}
