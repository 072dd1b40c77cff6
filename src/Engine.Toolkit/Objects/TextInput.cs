using System.Numerics;
using Tessera.Engine.Input;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A text field the player types into. A press on it gives it the focus (a press anywhere else
/// takes the focus away); while focused it shows a blinking caret and takes printable characters
/// (any Unicode text, Latin-1 and beyond as far as the font draws it), Backspace and Delete (which
/// repeat while held) and, unless it is single-line, Enter as a line break. Every edit raises
/// <see cref="Changed"/>; text set by code raises nothing and puts the caret at its end.
/// <see cref="MaxLength"/> limits what the player types, not what code sets.
/// </summary>
public class TextInput : TextField
{
    /// <summary>The caret's width, in pixels.</summary>
    public const float CaretWidth = 2f;

    /// <summary>Real seconds the caret shows, then hides, while it blinks.</summary>
    public const float BlinkSeconds = 0.5f;

    private int m_Caret;
    private bool m_Editing;
    private bool m_CaretDirty = true;
    private Vector2 m_CaretAt;
    private float m_ScrollX;
    private double m_BlinkStart;
    private EventSlot? m_Changed;

    public override ElementKind Kind => ElementKind.TextInput;

    /// <summary>The most characters the player may type; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int CaretPosition
    {
        get => Math.Min(m_Caret, Text.Length);
        set
        {
            m_Caret = Math.Clamp(value, 0, Text.Length);
            m_CaretDirty = true;
            RestartBlink();
        }
    }

    /// <summary>The player edited the text.</summary>
    public EventSlot Changed => m_Changed ??= new EventSlot();

    public bool IsFocused => UiToolkit.Current.Stage.Focus == this;

    /// <summary>True while Backspace or Delete is held down: an edit in progress shortens the text.</summary>
    public bool IsDeleteKeyHeld
    {
        get
        {
            var input = UiToolkit.Current.Runtime.Input;
            return input.IsKeyHeld(InputKey.Backspace) || input.IsKeyHeld(InputKey.Delete);
        }
    }

    public void MoveCaretToEnd() => CaretPosition = Text.Length;

    /// <summary>Takes the keyboard's focus.</summary>
    public void RequestFocus() => UiToolkit.Current.Stage.Focus = this;

    public override void Dispose()
    {
        if (IsFocused)
        {
            UiToolkit.Current.Stage.Focus = null;
        }

        base.Dispose();
    }

    internal void OnFocusChanged(bool focused)
    {
        m_CaretDirty = true;
        RestartBlink();
    }

    internal void OnCharacter(int codePoint) =>
        Insert(codePoint <= char.MaxValue ? ((char)codePoint).ToString() : char.ConvertFromUtf32(codePoint));

    internal void OnKey(InputKey key)
    {
        var text = Text;
        var caret = CaretPosition;
        switch (key)
        {
            case InputKey.Backspace when caret > 0:
                var before = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
                Edit(text.Remove(caret - before, before), caret - before);
                break;
            case InputKey.Delete when caret < text.Length:
                var after = caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
                Edit(text.Remove(caret, after), caret);
                break;
            case InputKey.Enter when !Style.SingleLine:
                Insert("\n");
                break;
        }
    }

    internal override void OnEvent(UiEvent e)
    {
        if (e.Type == UiEventType.TouchBegin)
        {
            CaretPosition = CaretFromPoint(RootToLocal(e.Position));
        }
    }

    protected override void OnTextSet()
    {
        if (!m_Editing)
        {
            m_Caret = Text.Length;
        }

        m_CaretDirty = true;
    }

    protected override float ScrollX => m_ScrollX;

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        m_CaretDirty = true;
    }

    protected override void OnStageChanged(bool onStage)
    {
        if (!onStage && IsFocused)
        {
            UiToolkit.Current.Stage.Focus = null;
        }
    }

    internal override void Draw(Painter painter)
    {
        if (m_CaretDirty)
        {
            PlaceCaret();
        }

        painter.PushClip(new Vector2(Width + CaretWidth, Height));
        base.Draw(painter);
        if (IsFocused && CaretShown)
        {
            painter.Push(Matrix3x2.CreateTranslation(m_CaretAt), 1f);
            painter.DrawShape(new ShapeStyle(ShapeKind.Rectangle, Color), new Vector2(CaretWidth, FontSize), Rendering.Color.White);
            painter.Pop();
        }

        painter.PopClip();
    }

    private bool CaretShown => (UiToolkit.Current.Runtime.Clock.UnscaledTime - m_BlinkStart) % (2.0 * BlinkSeconds) < BlinkSeconds;

    private void RestartBlink() => m_BlinkStart = UiToolkit.Current.Runtime.Clock.UnscaledTime;

    private void Insert(string typed)
    {
        if ((Style.SingleLine && typed.Contains('\n', StringComparison.Ordinal)) || (MaxLength > 0 && Text.Length + typed.Length > MaxLength))
        {
            return;
        }

        var caret = CaretPosition;
        Edit(Text.Insert(caret, typed), caret + typed.Length);
    }

    private void Edit(string text, int caret)
    {
        m_Editing = true;
        try
        {
            Text = text;
        }
        finally
        {
            m_Editing = false;
        }

        CaretPosition = caret;
        m_Changed?.Invoke(UiEvent.For(UiEventType.Changed, this));
    }

    /// <summary>Works out where the caret is drawn, and slides a long single line so that the caret stays in view.</summary>
    private void PlaceCaret()
    {
        m_CaretDirty = false;
        var (line, column) = LocateCaret();
        var lineText = line < Lines.Count ? LineText(Lines[line]) : string.Empty;
        var lineWidth = line < Lines.Count ? Lines[line].Width : 0f;
        var prefix = column == 0 ? 0f : TextMetrics.Measure(lineText[..Math.Min(column, lineText.Length)], FontSize, Font).X;
        var x = LineLeft(lineWidth) - m_ScrollX + prefix;
        if (lineWidth + CaretWidth <= Width)
        {
            m_ScrollX = 0f;
        }
        else if (x + m_ScrollX > Width - CaretWidth)
        {
            m_ScrollX = Width - CaretWidth - x;
        }
        else if (x + m_ScrollX < 0f)
        {
            m_ScrollX = -x;
        }

        float top;
        if (Text.Length == 0)
        {
            // No text has no height to align: the caret stands where one line of text would.
            top = VerticalAlign switch
            {
                VerticalAlign.Middle => (Height - FontSize) / 2f,
                VerticalAlign.Bottom => Height - FontSize,
                _ => 0f,
            };
        }
        else
        {
            top = TextTop + (line * LineHeight);
        }

        m_CaretAt = new Vector2(x + m_ScrollX, top);
    }

    /// <summary>
    /// The line and the column of the caret. The laid-out lines hold the text in order, less the
    /// line breaks and the spaces that a wrap swallowed; a caret among those stands at the end of
    /// the line before.
    /// </summary>
    private (int Line, int Column) LocateCaret()
    {
        var text = Text;
        var caret = CaretPosition;
        var start = 0;
        for (var i = 0; i < Lines.Count; i++)
        {
            var length = 0;
            foreach (var segment in Lines[i].Segments)
            {
                length += segment.Text.Length;
            }

            if (caret <= start + length || i == Lines.Count - 1)
            {
                return (i, Math.Clamp(caret - start, 0, length));
            }

            start += length;
            // An explicit break leaves one line break behind; a wrap, the spaces it swallowed.
            if (start < text.Length && text[start] == '\n')
            {
                start++;
            }
            else
            {
                while (start < text.Length && text[start] == ' ')
                {
                    start++;
                }
            }

            if (caret < start)
            {
                return (i, length);
            }
        }

        return (0, 0);
    }

    private static string LineText(TextLine line) =>
        line.Segments.Count == 1 ? line.Segments[0].Text : string.Concat(line.Segments.Select(static s => s.Text));

    /// <summary>The caret index nearest a press; in text of more than one line, its end.</summary>
    private int CaretFromPoint(Vector2 local)
    {
        if (Lines.Count != 1)
        {
            return Text.Length;
        }

        var lineText = LineText(Lines[0]);
        var x = local.X - LineLeft(Lines[0].Width);
        var best = 0;
        var bestDistance = MathF.Abs(x);
        for (var i = 1; i <= lineText.Length; i++)
        {
            var distance = MathF.Abs(x - TextMetrics.Measure(lineText[..i], FontSize, Font).X);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
