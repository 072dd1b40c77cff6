using ProjectApp.Ui.Canvas;

namespace ProjectApp.Cashout.CashCards;

/// <summary>A cash-card dialog: a pop-up that works with the registered cash-card controller.</summary>
public class BasePpCardDialog : BaseDialog
{
    /// <summary>The registered cash-card controller; null, logged, when none is registered, and then the dialog sends nothing.</summary>
    protected PPCardCtrl? ppCardCtrl => m_PpCardCtrl ??= PPCardCtrl.ForPage(GetType().Name);

    // Looked up when the page first works with it: a page that never asks anything needs none.
    private PPCardCtrl? m_PpCardCtrl;
}
