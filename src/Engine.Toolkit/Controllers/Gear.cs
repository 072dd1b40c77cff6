/*
 * Captures one property of an element at construction, then each Apply writes back either the
 * selected page's value or that captured one. Read and Write must agree on the GearValue slot for
 * each kind: position and size share the vector, text and icon share the text. Apply takes the
 * controller's current index, so it has to run after the selection has moved.
 */
namespace Tessera.Engine.Toolkit;

/// <summary>
/// Makes one property of a child follow the selected page of a controller of its parent. Pages
/// without a value of their own give the value the child was built with.
/// </summary>
internal sealed class Gear
{
    private readonly GearDef m_Def;
    private readonly GearValue m_Default;

    public Gear(Element owner, GearDef def, Controller controller)
    {
        Owner = owner;
        m_Def = def;
        Controller = controller;
        // Read only once, so the owner must already hold its built value here.
        m_Default = Read(owner, def.Kind);
    }

    public Element Owner { get; }

    public Controller Controller { get; }

    public GearKind Kind => m_Def.Kind;

    public void Apply()
    {
        var page = Controller.SelectedIndex;
        // A page beyond the list counts as having no value: with two entries, page 2 gives false
        // instead of throwing.
        var has = page < m_Def.HasValue.Count && m_Def.HasValue[page];
        if (m_Def.Kind == GearKind.Display)
        {
            // Display stores no value; the flag alone decides, so a page without one hides the
            // owner.
            Owner.HiddenByGear = !has;
            return;
        }

        Write(Owner, m_Def.Kind, has ? m_Def.Values[page] : m_Default);
    }

    /// <summary>
    /// An owner lacking the kind's interface fails the cast here, during construction, before any
    /// Apply.
    /// </summary>
    private static GearValue Read(Element e, GearKind kind) => kind switch
    {
        GearKind.Position => new GearValue(e.Position, default, null),
        GearKind.Size => new GearValue(e.Size, default, null),
        GearKind.Color => new GearValue(default, ((IHasColor)e).Color, null),
        GearKind.Text => new GearValue(default, default, ((IHasText)e).Text),
        GearKind.Icon => new GearValue(default, default, ((IHasIcon)e).Icon),
        _ => default,
    };

    private static void Write(Element e, GearKind kind, in GearValue value)
    {
        switch (kind)
        {
            case GearKind.Position:
                e.Position = value.Vector;
                break;
            case GearKind.Size:
                e.Size = value.Vector;
                break;
            case GearKind.Color:
                ((IHasColor)e).Color = value.Color;
                break;
            case GearKind.Text:
                ((IHasText)e).Text = value.Text ?? string.Empty;
                break;
            case GearKind.Icon:
                ((IHasIcon)e).Icon = value.Text;
                break;
        }
    }

}
