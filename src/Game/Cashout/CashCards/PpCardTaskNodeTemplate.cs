using System.Collections;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Routines;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Logging;

namespace ProjectApp.Cashout.CashCards;

/// <summary>
/// The task dialog of a cash card: its three tasks with their progress, the history and the tips.
/// Cash out asks for the card's stock when every task is done; otherwise the first open task's
/// frame blinks and the tips follow. The stock answer to this dialog's own query opens the confirm
/// dialog (in stock) or the out-of-stock notice, and this dialog closes.
/// </summary>
public sealed class PpCardTaskNodeTemplate : BasePpCardDialog
{
    /// <summary>Seconds from an in-stock answer to the confirm dialog, inside this dialog's close.</summary>
    public const float ConfirmDelay = 0.3f;

    public CanvasButton? balanceBtn;
    public CanvasButton? tipsBtn;
    public CanvasButton? cashOutBtn;
    public ScrollList? taskScrollView;

    /// <summary>The inactive task row the list copies.</summary>
    public Node? ppCardTaskItemTemplate;

    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? cashOutText;

    [TemplateIgnore]
    public PpCardVO? ppCardVo;

    [TemplateIgnore]
    public List<PpCardTaskItemNodeTemplate> taskItemScriptList { get; } = [];

    // Set from the stock query this dialog asked until its answer.
    private bool m_AwaitingStock;

    /// <summary>Shows the card's tasks, read now, in place of the rows shown.</summary>
    public void SetData(PpCardVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        CanvasListRows.Clear(taskScrollView);
        taskItemScriptList.Clear();
        ppCardVo = vo;
        var rows = MmConfig.customConfig?.CustomTaskListData(vo);
        if (rows is not { Count: > 0 })
        {
            MmLog.LogWarning("[PpCardTaskPrefab] task is empty");
            return;
        }

        foreach (var row in rows)
        {
            if (AddTask() is { } item)
            {
                item.SetTitle(row.Title);
                item.IsComplete = row.IsComplete;
            }
        }
    }

    /// <summary>A new task row at the end of the list; its blink ends in the tips dialog.</summary>
    public PpCardTaskItemNodeTemplate? AddTask()
    {
        var item = CanvasListRows.Add(taskScrollView, ppCardTaskItemTemplate)?.GetBehaviour<PpCardTaskItemNodeTemplate>();
        if (item is not null)
        {
            taskItemScriptList.Add(item);
            item.TipsEndCallback = OpenTipsPage;
        }

        return item;
    }

    /// <summary>Whether every task is done; false, logged, without tasks.</summary>
    public bool TaskIsComplete()
    {
        if (taskItemScriptList.Count == 0)
        {
            LogUtil.LogError("[PpCardTaskPrefab] task list error");
            return false;
        }

        return taskItemScriptList.TrueForAll(item => item.completeStatus);
    }

    public void OpenTipsPage()
    {
        var tips = MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardTipsPrefab, null)?.GetBehaviour<PpCardTipsNodeTemplate>();
        if (tips is not null && ppCardVo is not null)
        {
            tips.SetData(ppCardVo);
        }
    }

    public void OpenConfirmInfoNodeTemplate()
    {
        var confirm = MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardConfirmInfoPrefab, null)?.GetBehaviour<PpCardConfirmInfoNodeTemplate>();
        if (confirm is not null && ppCardVo is not null)
        {
            confirm.SetData(ppCardVo);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        PageTexts.Translate(titleText, MmLanguageKey.Task);
        PageTexts.Translate(desText, MmLanguageKey.Delivered_in_72_hrs);
        PageTexts.Translate(cashOutText, MmLanguageKey.Cash_Out);
        balanceBtn?.AddListener(() => MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardBalancePrefab, null));
        tipsBtn?.AddListener(OpenTipsPage);
        cashOutBtn?.AddListener(OnCashOut);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
    }

    // A tap while this dialog's query waits, or while a task blinks, asks nothing more.
    private void OnCashOut()
    {
        if (m_AwaitingStock || taskItemScriptList.Exists(item => item.IsBlinking))
        {
            return;
        }

        if (TaskIsComplete())
        {
            if (ppCardVo is not null && ppCardCtrl is { } ctrl)
            {
                // A failed check answers at once, inside the call; false means no answer is to come.
                m_AwaitingStock = true;
                if (!ctrl.FetchPpCardInventoryStatus(ppCardVo, this))
                {
                    m_AwaitingStock = false;
                }
            }

            return;
        }

        if (taskItemScriptList.Find(item => !item.completeStatus) is { } open)
        {
            open.ShowTips();
        }
        else
        {
            LogUtil.LogError("[PpCardTaskPrefab] get not complete task error");
        }
    }

    // Only the answer to this dialog's own query is acted on: another dialog's answer is not this card's.
    private void OnInventoryStatus(object? payload)
    {
        if (!m_AwaitingStock || !ReferenceEquals(ppCardCtrl?.StockAsker, this))
        {
            return;
        }

        m_AwaitingStock = false;
        if (cashOutBtn is not null)
        {
            cashOutBtn.Interactable = false;
        }

        if (payload is true)
        {
            StartRoutine(OpenConfirmLater());
        }
        else
        {
            MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardRedeemWaitPrefab, null);
        }

        OnCloseBtnClick();
    }

    private IEnumerator OpenConfirmLater()
    {
        yield return new WaitForSeconds(ConfirmDelay);
        OpenConfirmInfoNodeTemplate();
    }
}
