using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A component that shows a title and an icon through two of its children: a text field (by
/// default the child named "title") and a loader (the child named "icon").
/// </summary>
public class Label : Component, IHasText, IHasIcon, IHasColor
{
    private string m_Title = string.Empty;
    private string? m_Icon;

    public override ElementKind Kind => ElementKind.Label;

    /// <summary>The text field that shows the title, when the component has one.</summary>
    public TextField? TitleField { get; private set; }

    /// <summary>The loader that shows the icon, when the component has one.</summary>
    public Loader? IconLoader { get; private set; }

    public string Title
    {
        get => m_Title;
        set
        {
            m_Title = value ?? string.Empty;
            if (TitleField is not null)
            {
                TitleField.Text = m_Title;
            }
        }
    }

    /// <summary>An item URL shown by the icon loader.</summary>
    public string? Icon
    {
        get => m_Icon;
        set
        {
            m_Icon = value;
            if (IconLoader is not null)
            {
                IconLoader.Url = value;
            }
        }
    }

    /// <summary>The title's colour.</summary>
    public Color TitleColor
    {
        get => TitleField?.Color ?? Color.Black;
        set
        {
            if (TitleField is not null)
            {
                TitleField.Color = value;
            }
        }
    }

    string IHasText.Text
    {
        get => Title;
        set => Title = value;
    }

    Color IHasColor.Color
    {
        get => TitleColor;
        set => TitleColor = value;
    }

    /// <summary>Finds the title and icon children by name; called by the builder before the construction hook.</summary>
    internal void BindParts(LabelDef def)
    {
        TitleField = GetChild(def.TitleChild) as TextField;
        IconLoader = GetChild(def.IconChild) as Loader;
        Title = def.Title.Length > 0 || TitleField is null ? def.Title : TitleField.Text;
        Icon = def.Icon ?? IconLoader?.Url;
    }
}
