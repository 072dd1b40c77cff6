using System.Numerics;
using System.Text;
using Tessera.Engine.Events;
using Tessera.Engine.Input;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A one-line text field. A press on it takes the keyboard (and puts the caret at the nearest
/// character); typing inserts at the caret, Backspace deletes the character before it, Delete
/// the one after it, Enter submits. A press elsewhere lets the keyboard go. While empty it shows
/// <see cref="Placeholder"/>; the caret blinks twice a second while it has the keyboard.
/// </summary>
public sealed class InputField : TextElement, IPointerDownReceiver
{
    private Vector2? m_Measured;
    private float? m_CaretX;

    public InputField()
    {
        RaycastTarget = true;
        Alignment = TextAlign.Left;
        Color = new Color(60, 40, 90);
    }

    public string Text
    {
        get;
        set
        {
            value ??= string.Empty;
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..CharacterLimit];
            }

            if (string.Equals(field, value, StringComparison.Ordinal))
            {
                return;
            }

            field = value;
            Caret = Math.Min(Caret, value.Length);
            Invalidate();
            ValueChanged?.Invoke(value);
        }
    } = string.Empty;

    public string Placeholder { get; set; } = string.Empty;

    public Color PlaceholderColor { get; set; } = new(183, 178, 196);

    /// <summary>The longest text the field takes; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The caret's place: the count of characters before it.</summary>
    public int Caret
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Text.Length);
            m_CaretX = null;
        }
    }

    public bool IsFocused => !IsDestroyed && CanvasLayer.Of(Runtime).Focus == this;

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Takes the keyboard, when the field can be worked.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node))
        {
            CanvasLayer.Of(Runtime).Focus = this;
        }
    }

    public void OnPointerDown(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Focus();
        if (IsFocused)
        {
            Caret = CaretAt(ScreenToLocal(e.Position).X);
        }
    }

    internal void FocusChanged(bool focused)
    {
        if (!focused)
        {
            m_CaretX = null;
        }
    }

    internal void TypeCharacter(int codePoint)
    {
        if (codePoint < 32 || !Rune.IsValid(codePoint) || (CharacterLimit > 0 && Text.Length >= CharacterLimit))
        {
            return;
        }

        var typed = char.ConvertFromUtf32(codePoint);
        var at = Caret;
        Text = Text.Insert(at, typed);
        Caret = at + typed.Length;
    }

    internal void Key(InputKey key)
    {
        var at = Caret;
        switch (key)
        {
            case InputKey.Backspace when at > 0:
                Text = Text.Remove(at - 1, 1);
                Caret = at - 1;
                break;
            case InputKey.Delete when at < Text.Length:
                Text = Text.Remove(at, 1);
                Caret = at;
                break;
            case InputKey.Enter:
                Submitted?.Invoke(Text);
                break;
        }
    }

    protected override void Invalidate()
    {
        m_Measured = null;
        m_CaretX = null;
    }

    protected override void OnDisable()
    {
        if (CanvasLayer.Of(Runtime).Focus == this)
        {
            CanvasLayer.Of(Runtime).Focus = null;
        }
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var box = LocalRect;
        var shown = Text.Length > 0 ? Text : Placeholder;
        var size = m_Measured ??= renderer.MeasureText(shown.Length > 0 ? shown : "Ag", FontSize, Font);
        var lineTop = box.Y + ((box.Height - size.Y) / 2f);
        if (shown.Length > 0)
        {
            DrawRun(renderer, shown, LineOrigin(size, lineTop), Text.Length > 0 ? Color : PlaceholderColor, alpha);
        }

        if (IsFocused && (long)(Runtime.Clock.UnscaledTime * 2.0) % 2 == 0)
        {
            var caretX = m_CaretX ??= Text.Length == 0 ? 0f : renderer.MeasureText(Text.AsSpan(0, Caret), FontSize, Font).X;
            var origin = LineOrigin(Text.Length > 0 ? size : Vector2.Zero, lineTop);
            renderer.DrawRectangle(new RectF(origin.X + caretX, lineTop, 3f, size.Y), Color.WithAlpha(alpha));
        }
    }

    // The character boundary nearest a local x, by measuring each prefix: only on a press.
    private int CaretAt(float localX)
    {
        if (Text.Length == 0)
        {
            return 0;
        }

        var renderer = Runtime.Renderer;
        var size = renderer.MeasureText(Text, FontSize, Font);
        var start = LineOrigin(size, 0f).X;
        var best = 0;
        var bestDistance = MathF.Abs(localX - start);
        for (var i = 1; i <= Text.Length; i++)
        {
            var distance = MathF.Abs(localX - (start + renderer.MeasureText(Text.AsSpan(0, i), FontSize, Font).X));
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
