using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;

namespace Tessera.Device.Toasts;

/// <summary>
/// The phone's short messages, drawn on the toolkit's stage above every window: a dark rounded
/// pill near the bottom of the screen that fades in, stays and fades out over
/// <see cref="ToastSeconds"/>. Toasts that arrive while one shows wait their turn, in order, so
/// none is lost and none covers another. The pill takes no input, and it runs on unscaled time,
/// so a paused game still shows its messages.
/// </summary>
public sealed class DesktopToasts : Behaviour
{
    /// <summary>How long one toast is on the screen, its fades included.</summary>
    public const float ToastSeconds = 2f;

    public const float FadeSeconds = 0.3f;

    /// <summary>Above every window layer, beneath the toolkit's pop-ups.</summary>
    public const int SortingOrder = 100;

    /// <summary>Where the pill's centre sits on the 720 by 1280 screen.</summary>
    public const float CentreX = 360f;

    public const float CentreY = 1120f;

    /// <summary>The widest a line of text runs before it wraps.</summary>
    public const float MaxTextWidth = 560f;

    public const float FontSize = 30f;

    private const float PaddingX = 36f;
    private const float PaddingY = 18f;
    private const float ShadowOffset = 6f;
    private const float LongestCornerRadius = 36f;

    private static readonly Color s_Fill = Color.FromHex("#1A1033").WithAlpha(0.92f);
    private static readonly Color s_Shadow = Color.FromHex("#000000").WithAlpha(0.35f);

    private readonly Queue<string> m_Pending = new();
    private Component? m_View;
    private Graph? m_Shadow;
    private Graph? m_Pill;
    private TextField? m_Text;
    private float m_Shown;

    /// <summary>The text on screen, or null between toasts.</summary>
    public string? CurrentText { get; private set; }

    /// <summary>The pill's opacity now, from 0 to 1; 0 between toasts.</summary>
    public float CurrentAlpha => CurrentText is null ? 0f : m_View!.Alpha;

    /// <summary>Toasts waiting behind the one on screen.</summary>
    public int PendingCount => m_Pending.Count;

    /// <summary>The pill, once a toast was shown: its box is where it is drawn.</summary>
    public Component? View => m_View;

    /// <summary>Shows the text after the toasts before it; an empty text shows nothing.</summary>
    public void Show(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            m_Pending.Enqueue(text);
        }
    }

    protected override void OnUpdate()
    {
        if (CurrentText is not null)
        {
            m_Shown += Runtime.Clock.UnscaledDeltaTime;
            if (m_Shown < ToastSeconds)
            {
                m_View!.Alpha = AlphaAt(m_Shown);
                return;
            }

            Hide();
        }

        if (m_Pending.TryDequeue(out var next))
        {
            Present(next);
        }
    }

    protected override void OnDestroy() => m_View?.Dispose();

    /// <summary>The opacity <paramref name="seconds"/> into a toast: up over the first fade, down over the last.</summary>
    public static float AlphaAt(float seconds)
    {
        if (seconds <= 0f || seconds >= ToastSeconds)
        {
            return 0f;
        }

        return Math.Min(1f, Math.Min(seconds, ToastSeconds - seconds) / FadeSeconds);
    }

    private void Present(string text)
    {
        var view = m_View ??= Build();
        var label = m_Text!;
        label.Style = label.Style with { AutoSize = TextAutoSize.Both };
        label.Text = text;
        if (label.Width > MaxTextWidth)
        {
            label.Style = label.Style with { AutoSize = TextAutoSize.Height };
            label.Width = MaxTextWidth;
        }

        var width = label.Width + (2 * PaddingX);
        var height = label.Height + (2 * PaddingY);
        var radius = Math.Min(height / 2f, LongestCornerRadius);
        view.SetSize(width, height);
        view.SetPosition(CentreX - (width / 2f), CentreY - (height / 2f));
        m_Shadow!.DrawRoundRect(width, height, radius, 0f, Color.Clear, s_Shadow);
        m_Shadow.SetPosition(0f, ShadowOffset);
        m_Pill!.DrawRoundRect(width, height, radius, 0f, Color.Clear, s_Fill);
        label.SetPosition(PaddingX, PaddingY);
        view.Alpha = 0f;
        view.Visible = true;
        CurrentText = text;
        m_Shown = 0f;
    }

    private void Hide()
    {
        m_View!.Visible = false;
        m_View.Alpha = 0f;
        CurrentText = null;
        m_Shown = 0f;
    }

    private Component Build()
    {
        var view = new Component { Name = "Toast", Touchable = false, SortingOrder = SortingOrder };
        m_Shadow = new Graph { Name = "Shadow", Touchable = false };
        m_Pill = new Graph { Name = "Pill", Touchable = false };
        m_Text = new TextField
        {
            Name = "Text",
            Touchable = false,
            Style = new TextStyle
            {
                Font = FontNames.Default,
                FontSize = FontSize,
                Color = Color.White,
                Align = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            },
        };
        view.AddChild(m_Shadow);
        view.AddChild(m_Pill);
        view.AddChild(m_Text);
        UiToolkit.Current.Stage.Root.AddChild(view);
        return view;
    }
}
