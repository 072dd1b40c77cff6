using System.Numerics;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Tweening;

namespace ProjectApp.Ui.Canvas;

/// <summary>A pop-up page: its close button plays the close animation; the banner advert shows under it.</summary>
public class BaseDialog : BasePage
{
    public CanvasButton? closeBtn;

    /// <summary>The node the pop-in scales.</summary>
    public Node? aniTransform;

    /// <summary>Closes the dialog with its animation, while its node exists.</summary>
    public virtual void OnCloseBtnClick()
    {
        if (!Node.IsDestroyed)
        {
            SetPopupActive(false);
        }
    }

    /// <summary>The pop-in: the page's own node from a tenth of its size to 1.2 and back to 1, at normal speed whatever the time scale.</summary>
    public void ShowBg()
    {
        aniTransform = Node;
        aniTransform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        PlayOpenAni();
    }

    public void PlayOpenAni()
    {
        if (aniTransform is not { IsDestroyed: false } target)
        {
            return;
        }

        Runtime.Tweens.Sequence()
            .Append(target.TweenScale(1.2f, 0.3f).SetUnscaled())
            .Append(target.TweenScale(1f, 0.1f).SetUnscaled())
            .AsTween().SetUnscaled();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn?.AddListener(OnCloseBtnClick);
        isShowBannerAd = true;
    }
}
