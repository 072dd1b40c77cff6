using System.Numerics;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A picture slot: shows the item at <see cref="Url"/> (an image, or a component built for it),
/// or a texture made at run time, fitted into the box as <see cref="Fill"/> says.
/// </summary>
public class Loader : Element, IHasIcon, IHasColor
{
    private string? m_Url;
    private int m_Texture;
    private ImageDef? m_Image;
    private Vector2 m_ContentSize;
    private LoaderFill m_Fill;
    private HorizontalAlign m_Align = HorizontalAlign.Center;
    private VerticalAlign m_VerticalAlign = VerticalAlign.Middle;
    private bool m_AutoSize;
    private bool m_Fitting;

    public override ElementKind Kind => ElementKind.Loader;

    /// <summary>The item URL shown, in either form; null or empty shows nothing.</summary>
    public string? Url
    {
        get => m_Url;
        set
        {
            if (value == m_Url)
            {
                return;
            }

            m_Url = value;
            m_Texture = 0;
            Load();
        }
    }

    /// <summary>
    /// A texture made at run time (a renderer texture id, 0 for none), shown instead of an item.
    /// The loader does not own it: whoever made it unloads it.
    /// </summary>
    public int Texture
    {
        get => m_Texture;
        set
        {
            if (value == m_Texture)
            {
                return;
            }

            ReleaseContent(dispose: true);
            m_Url = null;
            m_Texture = value;
            m_ContentSize = value == 0 ? Vector2.Zero : UiToolkit.Current.Runtime.Renderer.GetTextureSize(value);
            Fit();
        }
    }

    string? IHasIcon.Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>The component shown, when the URL names a component item.</summary>
    public Component? Content { get; private set; }

    /// <summary>True when an image item, a component or a texture is shown.</summary>
    public bool HasContent => m_Image is not null || Content is not null || m_Texture != 0;

    /// <summary>Multiplied into what is shown; white leaves it as it is.</summary>
    public Color Color { get; set; } = Color.White;

    public LoaderFill Fill
    {
        get => m_Fill;
        set
        {
            m_Fill = value;
            Fit();
        }
    }

    public HorizontalAlign Align
    {
        get => m_Align;
        set
        {
            m_Align = value;
            Fit();
        }
    }

    public VerticalAlign VerticalAlign
    {
        get => m_VerticalAlign;
        set
        {
            m_VerticalAlign = value;
            Fit();
        }
    }

    /// <summary>The loader takes the natural size of what it shows.</summary>
    public bool AutoSize
    {
        get => m_AutoSize;
        set
        {
            m_AutoSize = value;
            Fit();
        }
    }

    /// <summary>Where the content is drawn inside the box, in the loader's coordinates.</summary>
    public Rendering.RectF ContentRect { get; private set; }

    public override void Dispose()
    {
        ReleaseContent(dispose: true);
        base.Dispose();
    }

    /// <summary>Lets go of the content component without disposing it (it was moved elsewhere).</summary>
    internal void ReleaseContent() => ReleaseContent(dispose: false);

    protected override void OnSizeChanged()
    {
        if (!m_Fitting)
        {
            Fit();
        }
    }

    protected override void OnStageChanged(bool onStage) => Content?.SetOnStage(onStage);

    protected override Element? HitTestLocal(Vector2 local)
    {
        if (Content is { } content)
        {
            var hit = content.HitTest(local);
            if (hit is not null)
            {
                return hit;
            }
        }

        return ContainsLocal(local) ? this : null;
    }

    internal override void Draw(Painter painter)
    {
        if (m_Image is not null || m_Texture != 0)
        {
            var rect = ContentRect;
            var size = new Vector2(rect.Width, rect.Height);
            painter.Push(Matrix3x2.CreateTranslation(rect.X, rect.Y), 1f);
            if (m_Image is { } image)
            {
                painter.DrawImage(image, size, Color);
            }
            else
            {
                painter.DrawTexture(m_Texture, size, Color);
            }

            painter.Pop();
        }

        Content?.Render(painter);
    }

    private void Load()
    {
        ReleaseContent(dispose: true);
        if (string.IsNullOrEmpty(m_Url))
        {
            Fit();
            return;
        }

        var toolkit = UiToolkit.Current;
        var item = toolkit.Packages.GetItem(m_Url);
        if (item is null)
        {
            EngineLog.Warning("[Toolkit]No item at '" + m_Url + "' for " + this);
        }
        else if (item.Image is not null)
        {
            m_Image = item.Image;
            m_ContentSize = new Vector2(item.Width, item.Height);
        }
        else if (item.IsComponent && toolkit.Factory.CreateObject(item) is Component component)
        {
            Content = component;
            component.Host = this;
            component.SetOnStage(IsOnStage);
            m_ContentSize = component.Size;
        }

        Fit();
    }

    private void ReleaseContent(bool dispose)
    {
        m_Image = null;
        if (Content is { } content)
        {
            Content = null;
            content.Host = null;
            content.SetOnStage(false);
            if (dispose)
            {
                content.Dispose();
            }
        }
    }

    /// <summary>Places the content in the box: its scale from the fill, its place from the alignment.</summary>
    private void Fit()
    {
        if (!HasContent)
        {
            ContentRect = default;
            return;
        }

        if (m_AutoSize)
        {
            m_Fitting = true;
            SetSize(m_ContentSize.X, m_ContentSize.Y);
            m_Fitting = false;
        }

        var scale = Vector2.One;
        if (m_ContentSize.X > 0f && m_ContentSize.Y > 0f)
        {
            var ratio = Size / m_ContentSize;
            scale = m_Fill switch
            {
                LoaderFill.Scale => new Vector2(MathF.Min(ratio.X, ratio.Y)),
                LoaderFill.Stretch => ratio,
                _ => Vector2.One,
            };
        }

        var shown = m_ContentSize * scale;
        var x = m_Align switch
        {
            HorizontalAlign.Center => (Width - shown.X) / 2f,
            HorizontalAlign.Right => Width - shown.X,
            _ => 0f,
        };
        var y = m_VerticalAlign switch
        {
            VerticalAlign.Middle => (Height - shown.Y) / 2f,
            VerticalAlign.Bottom => Height - shown.Y,
            _ => 0f,
        };
        ContentRect = new Rendering.RectF(x, y, shown.X, shown.Y);
        if (Content is { } content)
        {
            content.SetPivot(0f, 0f);
            content.Position = new Vector2(x, y);
            content.Scale = scale;
        }
    }
}
