using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Windows.Loading;

/// <summary>The loading window the controller opens; its wait transition and turning image stay unbound in this build.</summary>
public sealed class LoadingUIRealize : LoadingUI
{
    public Transition? waitTra;
    public Image? rotateImg;

    public LoadingUIRealize(LoadingUICtrl ctrl)
        : base(ctrl)
    {
    }

    protected override Transition? WaitTransition => waitTra;
}
