namespace Tessera.Engine.Toolkit;

/// <summary>
/// A page switch of a component. Selecting a page moves every gear of the component's children
/// that follows this controller, then tells the listeners of <see cref="Changed"/>.
/// </summary>
public sealed class Controller
{
    private readonly List<string> m_Pages;
    private int m_Selected;

    public Controller(string name, IEnumerable<string> pages, int selected = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        m_Pages = [.. pages];
        if (m_Pages.Count == 0)
        {
            throw new ArgumentException("A controller needs at least one page.", nameof(pages));
        }

        m_Selected = CheckIndex(selected);
        PreviousIndex = m_Selected;
    }

    public string Name { get; }

    public Component? Owner { get; internal set; }

    public IReadOnlyList<string> Pages => m_Pages;

    public int PageCount => m_Pages.Count;

    public int PreviousIndex { get; private set; }

    /// <summary>Raised after the selection changed and the gears moved.</summary>
    public event Action<Controller>? Changed;

    public int SelectedIndex
    {
        get => m_Selected;
        set
        {
            CheckIndex(value);
            if (value == m_Selected)
            {
                return;
            }

            PreviousIndex = m_Selected;
            m_Selected = value;
            Owner?.OnControllerChanged(this);
            Changed?.Invoke(this);
        }
    }

    /// <summary>The name of the selected page; setting an unknown name fails.</summary>
    public string SelectedPage
    {
        get => m_Pages[m_Selected];
        set
        {
            var index = IndexOfPage(value);
            SelectedIndex = index >= 0 ? index : throw new ArgumentException("Controller '" + Name + "' has no page '" + value + "'.", nameof(value));
        }
    }

    public int IndexOfPage(string page) => m_Pages.IndexOf(page);

    public bool HasPage(string page) => m_Pages.Contains(page);

    public override string ToString() => "Controller '" + Name + "' page " + m_Selected;

    private int CheckIndex(int index) =>
        index >= 0 && index < m_Pages.Count
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, "Controller '" + Name + "' has pages 0 to " + (m_Pages.Count - 1) + ".");
}
