namespace Tessera.Engine.Toolkit;

/// <summary>
/// A component that stands on its own on the stage: showing it hangs it below the stage's root,
/// hiding takes it off again. Windows are ordered among the root's children by their
/// <see cref="Element.SortingOrder"/>, so a window with a higher order is drawn above and hit first.
/// </summary>
public class Window : Component
{
    /// <summary>True while the window hangs below the stage's root.</summary>
    public bool IsShowing => Parent is not null && Parent == UiToolkit.Current.Stage.Root;

    /// <summary>Puts the window on the stage's root, above the windows of the same sorting order.</summary>
    public void Show() => UiToolkit.Current.Stage.Root.AddChild(this);

    public void Hide()
    {
        if (IsShowing)
        {
            RemoveFromParent();
        }
    }
}
