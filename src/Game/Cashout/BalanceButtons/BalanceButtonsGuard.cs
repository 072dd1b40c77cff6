using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>
/// Keeps the balance buttons of a screen beneath the windows opened over it: the canvas draws above
/// every window, so while a rewarded video plays, or a window that masks the screen or lies in a
/// layer above the screens' own is open (the top bar aside), the buttons' canvas is see-through
/// and lets the pointer pass.
/// </summary>
public sealed class BalanceButtonsGuard : Behaviour
{
    private CanvasGroup? m_Group;

    /// <summary>Whether a window stands over the screen now.</summary>
    public bool IsCovered { get; private set; }

    /// <summary>Whether a rewarded video plays, or an open window other than the top bar masks the screen or lies above the screens' layers.</summary>
    public static bool IsScreenCovered()
    {
        if (ChannelMgr.IsVideoOnScreen)
        {
            return true;
        }

        if (UIMgr.Instance?.ExistDynamicUIs is not { } windows)
        {
            return false;
        }

        for (var i = 0; i < windows.Count; i++)
        {
            var window = windows[i];
            if (!window.isClose && window.uiName != UIConst.TitleBarUI
                && window.uiInfo is { } info
                && (info.isNeedUIMask || info.layerType is UILayerType.Top or UILayerType.Highest or UILayerType.Tips or UILayerType.Loading or UILayerType.System))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnCreate()
    {
        m_Group = Node.GetOrAddBehaviour<CanvasGroup>();
        Apply(IsScreenCovered());
    }

    protected override void OnUpdate()
    {
        var covered = IsScreenCovered();
        if (covered != IsCovered)
        {
            Apply(covered);
        }
    }

    private void Apply(bool covered)
    {
        IsCovered = covered;
        if (m_Group is null)
        {
            return;
        }

        m_Group.Alpha = covered ? 0f : 1f;
        m_Group.BlocksRaycasts = !covered;
        m_Group.Interactable = !covered;
    }
}
