using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Input;
using Vantric.Core.Logging;

namespace Vantric.Core.Examples;

/// <summary>
/// A usage example of the pointer listeners: the target nodes log their clicks, enters and exits,
/// follow the pointer when dragged, and once dragged let presses through to what lies below.
/// </summary>
public sealed class WorldEventListenerExample : Behaviour
{
    /// <summary>The camera that sees the target nodes.</summary>
    public Camera? camera;
    public Node[]? targetObjs;
    public float targetScreenZ;

    protected override void OnCreate()
    {
        if (camera is not null)
        {
            EventUtil.Get2DRaycaster(camera);
        }

        foreach (var go in targetObjs ?? [])
        {
            if (!Node.IsAlive(go))
            {
                continue;
            }

            var click = ClickListener.GetForm2D(go, true);
            click.onClick = OnClick;
            click.onPointerEnter = OnEnter;
            click.onPointerExit = OnExit;
            var drag = DragListener.GetForm2D(go, true);
            drag.onBeginDrag = OnBeginDrag;
            drag.onDrag = OnDrag;
        }
    }

    private static void OnClick(PointerData eventData) => LogUtil.Log("点击物体 " + eventData.PointerPress?.Name);

    private static void OnEnter(PointerData eventData) => LogUtil.Log("进入物体 " + eventData.PointerEnter?.Name);

    private static void OnExit(PointerData eventData) => LogUtil.Log("离开物体 " + eventData.PointerEnter?.Name);

    private static void OnBeginDrag(PointerData eventData)
    {
        if (Node.IsAlive(eventData.PointerDrag))
        {
            ClickPenetrater.Add(eventData.PointerDrag!);
        }
    }

    private void OnDrag(PointerData eventData)
    {
        var go = eventData.PointerDrag;
        if (camera is null || !Node.IsAlive(go))
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(go!.WorldPosition);
        screen += new Vector3(eventData.Delta, 0f);
        go.WorldPosition = camera.ScreenToWorldPoint(screen);
    }
}
