using System.Numerics;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A progress bar the player sets: the grip child (by default "grip") sits at the end of the bar,
/// and dragging it, or pressing anywhere on the slider, moves the value. Each change the player
/// makes raises <see cref="Changed"/>; values set by code raise nothing.
/// </summary>
public class Slider : ProgressBar
{
    private EventSlot? m_Changed;
    private float m_BarLeft;
    private float m_GripOffset;
    private bool m_Dragging;

    public override ElementKind Kind => ElementKind.Slider;

    public Element? Grip { get; private set; }

    /// <summary>The player's values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The player moved the value.</summary>
    public EventSlot Changed => m_Changed ??= new EventSlot();

    public bool IsDragging => m_Dragging;

    internal override void Setup(ProgressDef def)
    {
        Grip = GetChild(def.GripChild);
        WholeNumbers = def.WholeNumbers;
        m_BarLeft = GetChild(def.BarChild) is { } bar ? bar.Position.X + bar.AnchorOffset.X : 0f;
        base.Setup(def);
    }

    internal override void OnEvent(UiEvent e)
    {
        switch (e.Type)
        {
            case UiEventType.TouchBegin:
                var local = RootToLocal(e.Position);
                m_Dragging = true;
                // A press on the grip keeps where on the grip it took hold; elsewhere the value jumps to the press.
                var onGrip = Grip is { } grip && Stage.Holds(grip, e.Target);
                m_GripOffset = onGrip ? local.X - GripCentre : 0f;
                if (!onGrip)
                {
                    SetFromPoint(local);
                }

                // The slider takes the drag: a list around it does not scroll.
                e.StopPropagation();
                break;
            case UiEventType.TouchMove when m_Dragging:
                SetFromPoint(RootToLocal(e.Position));
                e.StopPropagation();
                break;
            case UiEventType.TouchEnd:
                m_Dragging = false;
                break;
        }
    }

    protected override void Show()
    {
        base.Show();
        if (Grip is { } grip)
        {
            grip.X = m_BarLeft + (float)(BarFullWidth * Ratio) - (grip.Width / 2f) - grip.AnchorOffset.X;
        }
    }

    protected override void OnStageChanged(bool onStage)
    {
        base.OnStageChanged(onStage);
        m_Dragging &= onStage;
    }

    private float GripCentre => m_BarLeft + (float)(BarFullWidth * Ratio);

    private void SetFromPoint(Vector2 local)
    {
        if (BarFullWidth <= 0f)
        {
            return;
        }

        var ratio = Math.Clamp((local.X - m_GripOffset - m_BarLeft) / BarFullWidth, 0f, 1f);
        var value = ratio * Max;
        if (WholeNumbers)
        {
            value = Math.Round(value);
        }

        if (value == Value)
        {
            return;
        }

        Value = value;
        m_Changed?.Invoke(UiEvent.For(UiEventType.Changed, this));
    }
}
