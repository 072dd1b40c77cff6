using Tessera.Engine.Canvas;

namespace ProjectApp.Ui.Canvas;

/// <summary>The five-star rating dialog: four or five stars lead to the store-rating request, fewer to the thank-you note.</summary>
public sealed class RateUsNodeTemplate : BaseDialog
{
    /// <summary>The highest rating that leads to the thank-you note.</summary>
    public const int HighestThankYouRating = 3;

    public CanvasButton? okBtn;
    public RatingBar? ratingBar;

    protected override void OnStart()
    {
        base.OnStart();
        okBtn?.AddListener(OnOk);
    }

    private void OnOk()
    {
        SetPopupActive(false);
        var next = ratingBar?.curRating > HighestThankYouRating ? MmNodeTemplatePathConst.RateUsRateNowPrefab : MmNodeTemplatePathConst.RateUsFeedbackPrefab;
        MmUIToolCtrl.Instance?.OpenNodeTemplate(next, null);
    }
}

/// <summary>The thank-you note after a low rating; nothing is stored.</summary>
public sealed class RateUsFeedbackNodeTemplate : BaseDialog
{
    public CanvasButton? okBtn;

    protected override void OnStart()
    {
        base.OnStart();
        okBtn?.AddListener(() => SetPopupActive(false));
    }
}
