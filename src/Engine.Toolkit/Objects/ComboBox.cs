using System.Numerics;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A label that offers a choice of texts (each with an optional icon): a click opens its drop-down,
/// a pop-up made from the <see cref="DropdownUrl"/> item whose list named "list" shows one row
/// per choice; a click on a row selects it, closes the drop-down and, when the choice changed,
/// raises <see cref="Changed"/>. The title and icon show the selected choice. While the drop-down
/// is open, the "button" controller (when the item has one) shows its "down" page.
/// </summary>
public class ComboBox : Label
{
    private List<string> m_Items = [];
    private List<string?> m_Icons = [];
    private int m_Selected = -1;
    private EventSlot? m_Changed;
    private Component? m_Dropdown;
    private ListView? m_List;
    private Vector2 m_DropdownMargin;
    private bool m_ReopenBlocked;

    public override ElementKind Kind => ElementKind.ComboBox;

    /// <summary>The item URL of the drop-down component.</summary>
    public string? DropdownUrl { get; set; }

    /// <summary>Rows the drop-down shows before it scrolls.</summary>
    public int VisibleItemCount { get; set; } = 10;

    /// <summary>The choices' texts. Setting them keeps the selection when it is still a choice, else clears it.</summary>
    public IReadOnlyList<string> Items
    {
        get => m_Items;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_Items = [.. value];
            if (m_Selected >= m_Items.Count)
            {
                m_Selected = -1;
            }

            ShowSelected();
        }
    }

    /// <summary>The choices' icons (item URLs), by index.</summary>
    public IReadOnlyList<string?> Icons
    {
        get => m_Icons;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_Icons = [.. value];
            ShowSelected();
        }
    }

    /// <summary>The selected choice, or -1 for none. Setting it from code raises no event.</summary>
    public int SelectedIndex
    {
        get => m_Selected;
        set
        {
            m_Selected = value >= 0 && value < m_Items.Count ? value : -1;
            ShowSelected();
        }
    }

    /// <summary>The selected choice's text, or null.</summary>
    public string? SelectedItem => m_Selected >= 0 ? m_Items[m_Selected] : null;

    /// <summary>The player picked another choice.</summary>
    public EventSlot Changed => m_Changed ??= new EventSlot();

    /// <summary>The drop-down, once it was first opened.</summary>
    public Component? Dropdown => m_Dropdown;

    public bool IsDropdownOpen => m_Dropdown is { IsOnStage: true };

    /// <summary>Opens the drop-down below the box (above it when there is no room below).</summary>
    public void ShowDropdown()
    {
        if (m_Items.Count == 0 || !MakeDropdown())
        {
            return;
        }

        var dropdown = m_Dropdown!;
        var list = m_List!;
        var rows = Math.Min(Math.Max(1, VisibleItemCount), m_Items.Count);
        var rowHeight = RowHeight(list);
        var listSize = new Vector2(MathF.Max(0f, Width - m_DropdownMargin.X), (rows * rowHeight) + ((rows - 1) * list.LineGap));
        list.Size = listSize;
        dropdown.Size = new Vector2(Width, listSize.Y + m_DropdownMargin.Y);

        // The list makes and fills the rows itself, so a plain and a virtual drop-down list both
        // know their item count and map a clicked row to its choice.
        list.ItemCount = m_Items.Count;
        list.SelectedIndex = m_Selected;
        list.ScrollPane.Position = Vector2.Zero;
        list.ScrollToView(m_Selected);
        UiToolkit.Current.Stage.ShowPopup(dropdown, this);
        ShowOpen(true);
    }

    public void HideDropdown()
    {
        if (m_Dropdown is not null)
        {
            UiToolkit.Current.Stage.HidePopup(m_Dropdown);
        }

        ShowOpen(false);
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        HideDropdown();
        m_Dropdown?.Dispose();
        m_Dropdown = null;
        base.Dispose();
    }

    internal void Setup(ComboBoxDef def)
    {
        DropdownUrl = def.Dropdown;
        VisibleItemCount = def.VisibleItemCount;
        m_Items = [.. def.Items];
        m_Icons = [.. def.Icons];
        SelectedIndex = def.Selected;
    }

    internal override void OnEvent(UiEvent e)
    {
        switch (e.Type)
        {
            case UiEventType.TouchBegin:
                // The press that closed the drop-down from outside it must not open it again at once.
                m_ReopenBlocked = m_Dropdown is not null && UiToolkit.Current.Stage.PopupClosedByPress == m_Dropdown;
                break;
            case UiEventType.Click when IsDropdownOpen:
                HideDropdown();
                break;
            case UiEventType.Click when !m_ReopenBlocked:
                ShowDropdown();
                break;
        }
    }

    protected override void OnStageChanged(bool onStage)
    {
        base.OnStageChanged(onStage);
        if (!onStage)
        {
            HideDropdown();
        }
    }

    private string? IconAt(int index) => index < m_Icons.Count ? m_Icons[index] : null;

    private void ShowSelected()
    {
        Title = SelectedItem ?? string.Empty;
        Icon = m_Selected >= 0 ? IconAt(m_Selected) : null;
    }

    private void ShowOpen(bool open)
    {
        if (GetController(ButtonDef.DefaultStateController) is { } state && state.IndexOfPage(open ? Button.DownPage : Button.UpPage) is var page and >= 0)
        {
            state.SelectedIndex = page;
        }
    }

    private bool MakeDropdown()
    {
        if (m_Dropdown is not null)
        {
            return m_List is not null;
        }

        if (string.IsNullOrEmpty(DropdownUrl) || UiToolkit.Current.Factory.CreateObject(DropdownUrl) is not Component dropdown)
        {
            EngineLog.Error("[Toolkit]" + this + " has no drop-down component at '" + DropdownUrl + "'");
            return false;
        }

        m_Dropdown = dropdown;
        m_List = dropdown.GetChild(ComboBoxDef.DropdownList) as ListView;
        if (m_List is null)
        {
            EngineLog.Error("[Toolkit]The drop-down of " + this + " has no list named '" + ComboBoxDef.DropdownList + "'");
            return false;
        }

        m_DropdownMargin = dropdown.Size - m_List.Size;
        m_List.ItemRenderer = RenderRow;
        m_List.ClickItem.Add(OnRowClicked);
        return true;
    }

    private static float RowHeight(ListView list) =>
        UiToolkit.Current.Packages.GetItem(list.DefaultItem)?.Height ?? 0f;

    private void RenderRow(int index, Element row)
    {
        row.Width = m_List!.Width;
        if (row is Label label && index < m_Items.Count)
        {
            label.Title = m_Items[index];
            label.Icon = IconAt(index);
        }
    }

    private void OnRowClicked(UiEvent e)
    {
        var list = m_List!;
        var index = list.ChildIndexToItemIndex(list.GetChildIndex((Element)e.Data!));
        HideDropdown();
        if (index == m_Selected)
        {
            return;
        }

        SelectedIndex = index;
        m_Changed?.Invoke(UiEvent.For(UiEventType.Changed, this));
    }
}
