using ProjectApp.Ui.Canvas;

namespace ProjectApp.Cashout.CashCards;

/// <summary>A full-screen cash-card page that works with the registered cash-card controller.</summary>
public class BasePpCardNodeTemplate : BaseNodeTemplate
{
    /// <summary>The registered cash-card controller; null, with a warning, when the run has none, and then the page sends nothing.</summary>
    protected PPCardCtrl? ppCardCtrl => m_PpCardCtrl ??= CashCardController.Of(this);

    // Looked up when the page first works with it: a page that never asks anything needs none.
    private PPCardCtrl? m_PpCardCtrl;
}
