using System.Globalization;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A component that shows a value out of a maximum: its bar child (by default "bar") is cut to
/// that share of the width it was built with, and its title child (by default "title") shows the
/// value as <see cref="TitleType"/> says. Being a component, it has its own controllers and transitions.
/// </summary>
public class ProgressBar : Component
{
    private readonly Action<float> m_SetValue;
    private double m_Value;
    private double m_Max = 100;
    private ProgressTitleType m_TitleType;
    private Tween m_ValueTween;

    public ProgressBar()
    {
        m_SetValue = v => Value = v;
    }

    public override ElementKind Kind => ElementKind.ProgressBar;

    /// <summary>The child whose width shows the value; null when the bar has none.</summary>
    public Element? Bar { get; private set; }

    /// <summary>The bar's width at a full value: the width it was built with.</summary>
    public float BarFullWidth { get; private set; }

    /// <summary>The text field showing the value, when the bar has one.</summary>
    public TextField? TitleField { get; private set; }

    /// <summary>The value; the bar and the title show it within 0 and <see cref="Max"/>.</summary>
    public double Value
    {
        get => m_Value;
        set => Change(ref m_Value, value);
    }

    public double Max
    {
        get => m_Max;
        set => Change(ref m_Max, value);
    }

    public ProgressTitleType TitleType
    {
        get => m_TitleType;
        set
        {
            m_TitleType = value;
            Show();
        }
    }

    /// <summary>The share of the maximum shown, from 0 to 1.</summary>
    public double Ratio => m_Max > 0 ? Math.Clamp(m_Value / m_Max, 0, 1) : 0;

    /// <summary>
    /// Moves the value to <paramref name="value"/> over <paramref name="seconds"/> of game time,
    /// replacing a value tween that runs; <paramref name="onComplete"/> runs at its end.
    /// </summary>
    public Tween TweenValue(double value, float seconds, Action? onComplete = null)
    {
        m_ValueTween.Kill();
        var tween = UiToolkit.Current.Runtime.Tweens.Value((float)m_Value, (float)value, seconds, m_SetValue).SetTarget(this);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        m_ValueTween = tween;
        return tween;
    }

    public override void Dispose()
    {
        m_ValueTween.Kill();
        base.Dispose();
    }

    internal virtual void Setup(ProgressDef def)
    {
        Bar = GetChild(def.BarChild);
        BarFullWidth = Bar?.Width ?? 0f;
        TitleField = GetChild(def.TitleChild) as TextField;
        m_TitleType = def.TitleType;
        m_Max = def.Max;
        m_Value = def.Value;
        Show();
    }

    /// <summary>Shows the value on the bar and in the title.</summary>
    protected virtual void Show()
    {
        if (Bar is { } bar)
        {
            bar.Width = (float)(BarFullWidth * Ratio);
        }

        if (TitleField is { } title)
        {
            title.Text = TitleText();
        }
    }

    private void Change(ref double field, double value)
    {
        if (field != value)
        {
            field = value;
            Show();
        }
    }

    private string TitleText()
    {
        var culture = CultureInfo.InvariantCulture;
        return m_TitleType switch
        {
            ProgressTitleType.ValueAndMax => Math.Round(m_Value).ToString(culture) + "/" + Math.Round(m_Max).ToString(culture),
            ProgressTitleType.Value => Math.Round(m_Value).ToString(culture),
            ProgressTitleType.Max => Math.Round(m_Max).ToString(culture),
            _ => Math.Floor(Ratio * 100).ToString(culture) + "%",
        };
    }
}
