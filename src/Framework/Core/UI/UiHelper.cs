using Tessera.Engine.Toolkit;
using Vantric.Core.Input;

namespace Vantric.Core.UI;

/// <summary>Small static helpers for UI objects.</summary>
public static class UiHelper
{
    /// <summary>
    /// Replaces the object's drop handler: a drop that carries an <see cref="EventObjWithParam"/>
    /// runs its action with <paramref name="param"/>, or with the object itself when that is null;
    /// any other drop does nothing.
    /// </summary>
    public static void SetDrop<TM>(TM component, object? param)
        where TM : Element
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Drop.Set(e =>
        {
            if (e.Data is EventObjWithParam payload)
            {
                payload.action?.Invoke(param ?? component);
            }
        });
    }

    /// <summary>True while the pointer is over a touchable UI object.</summary>
    public static bool IsPointerOnUI() => UiToolkit.Current.Stage.IsPointerOnUi;
}
