namespace Tessera.Engine.Toolkit;

/// <summary>
/// A label that can be pressed. While held it shows <see cref="PressedScale"/> and the "down"
/// page of its state controller; a check button flips <see cref="Selected"/> on every click, a
/// radio button sets it. <see cref="Style"/> selects a page of its style controller. A click
/// plays the toolkit's button sound.
/// </summary>
public class Button : Label
{
    public const string UpPage = "up";
    public const string DownPage = "down";
    public const string SelectedPage = "selected";
    public const string SelectedDownPage = "selectedDown";

    private bool m_Selected;
    private bool m_Down;

    public override ElementKind Kind => ElementKind.Button;

    public ButtonMode Mode { get; set; }

    /// <summary>The scale shown while pressed, about the button's centre; 1 shows none.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>True while the pointer holds the button down over it.</summary>
    public bool IsDown => m_Down;

    public bool Selected
    {
        get => m_Selected;
        set
        {
            if (m_Selected == value)
            {
                return;
            }

            m_Selected = value;
            ShowState();
        }
    }

    /// <summary>The controller whose pages show the state ("up", "down", "selected", "selectedDown").</summary>
    public Controller? StateController { get; set; }

    /// <summary>The controller whose page is the button's style.</summary>
    public Controller? StyleController { get; set; }

    /// <summary>The page of the style controller; a value outside its pages is clamped to them. -1 without a style controller.</summary>
    public int Style
    {
        get => StyleController?.SelectedIndex ?? -1;
        set
        {
            if (StyleController is { } c)
            {
                c.SelectedIndex = Math.Clamp(value, 0, c.PageCount - 1);
            }
        }
    }

    internal void Setup(ButtonDef def, bool? selected)
    {
        Mode = def.Mode;
        PressedScale = def.PressedScale;
        StateController = GetController(def.StateController);
        StyleController = def.StyleController is null ? null : GetController(def.StyleController);
        m_Selected = selected ?? def.Selected;
        ShowState();
    }

    internal override void OnEvent(UiEvent e)
    {
        switch (e.Type)
        {
            case UiEventType.TouchBegin:
                SetDown(true);
                break;
            case UiEventType.TouchEnd:
                SetDown(false);
                break;
            case UiEventType.Click:
                OnClick();
                break;
        }
    }

    internal override void OnPointerOver(bool over) => SetDown(over);

    private void OnClick()
    {
        UiToolkit.Current.PlayButtonSound();
        switch (Mode)
        {
            case ButtonMode.Check:
                Selected = !Selected;
                break;
            case ButtonMode.Radio:
                Selected = true;
                break;
        }
    }

    protected override void OnStageChanged(bool onStage)
    {
        base.OnStageChanged(onStage);
        if (!onStage)
        {
            SetDown(false);
        }
    }

    private void SetDown(bool down)
    {
        if (m_Down == down)
        {
            return;
        }

        m_Down = down;
        PressScale = down ? PressedScale : 1f;
        ShowState();
    }

    private void ShowState()
    {
        if (StateController is not { } c)
        {
            return;
        }

        var page = (m_Selected, m_Down) switch
        {
            (true, true) => First(c, SelectedDownPage, SelectedPage, DownPage),
            (true, false) => First(c, SelectedPage, DownPage),
            (false, true) => First(c, DownPage),
            _ => First(c, UpPage),
        };
        if (page >= 0)
        {
            c.SelectedIndex = page;
        }
    }

    private static int First(Controller c, params string[] pages)
    {
        foreach (var page in pages)
        {
            var index = c.IndexOfPage(page);
            if (index >= 0)
            {
                return index;
            }
        }

        return -1;
    }
}
