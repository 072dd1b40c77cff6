namespace Tessera.Engine.Events;

// One interface per event kind: a behaviour receives the kinds whose interfaces it implements.

public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerData e);
}

public interface IPointerExitReceiver
{
    void OnPointerExit(PointerData e);
}

public interface IPointerDownReceiver
{
    void OnPointerDown(PointerData e);
}

public interface IPointerUpReceiver
{
    void OnPointerUp(PointerData e);
}

public interface IPointerClickReceiver
{
    void OnPointerClick(PointerData e);
}

/// <summary>Told at the press that a drag of this node may follow.</summary>
public interface IInitializePotentialDragReceiver
{
    void OnInitializePotentialDrag(PointerData e);
}

public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerData e);
}

public interface IDragReceiver
{
    void OnDrag(PointerData e);
}

public interface IEndDragReceiver
{
    void OnEndDrag(PointerData e);
}

/// <summary>Told when a drag is released over this node.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerData e);
}

public interface IScrollReceiver
{
    void OnScroll(PointerData e);
}

/// <summary>Told once per frame while this node is the selected one.</summary>
public interface IUpdateSelectedReceiver
{
    void OnUpdateSelected(EventData e);
}

public interface ISelectReceiver
{
    void OnSelect(EventData e);
}

public interface IDeselectReceiver
{
    void OnDeselect(EventData e);
}

public interface ISubmitReceiver
{
    void OnSubmit(EventData e);
}
