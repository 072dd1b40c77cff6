/*
 * Maps a pointer's place across the box to a number between two ends, and draws that number as a
 * filled track with a handle. Presses and drags both go through SetFrom, which checks that the
 * slider can be worked and then assigns Value. The Value setter limits and rounds the number and
 * raises ValueChanged, so code that assigns it directly gets the same treatment without the
 * interaction check.
 */
using System.Numerics;
using Tessera.Engine.Events;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A slider across its box: a track, the filled part up to the value and a round handle. A press
/// or a drag on it sets the value from the pointer's place while it can be worked.
/// </summary>
public sealed class CanvasSlider : CanvasElement, IPointerDownReceiver, IInitializePotentialDragReceiver, IDragReceiver
{
    public CanvasSlider()
    {
        Size = new Vector2(400f, 36f);
    }

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get;
        set
        {
            // The ends are sorted first because Math.Clamp throws when its minimum exceeds its
            // maximum; MinValue may thus be the larger, which makes the slider run backwards.
            var v = float.IsNaN(value) ? MinValue : Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            // The field is stored before the event, so a listener reads the new value; an
            // unchanged value, such as a drag within one whole step, raises nothing.
            if (v != field)
            {
                field = v;
                ValueChanged?.Invoke(v);
            }
        }
    }

    /// <summary>Where the value lies between the ends, from 0 to 1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);

    public bool Interactable { get; set; } = true;

    public Color TrackColor { get; set; } = new(183, 178, 196);

    public Color FillColor { get; set; } = new(61, 190, 90);

    public Color HandleColor { get; set; } = Color.White;

    public event Action<float>? ValueChanged;

    public void OnPointerDown(PointerData e) => SetFrom(e);

    public void OnInitializePotentialDrag(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.UseDragThreshold = false;
    }

    public void OnDrag(PointerData e) => SetFrom(e);

    private void SetFrom(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!Interactable || !CanvasGroup.AllowsInteraction(Node))
        {
            return;
        }

        var box = LocalRect;
        // On a box 400 wide from 0, a pointer at 100 gives 0.25; with ends 0 and 10 that is 2.5,
        // which WholeNumbers rounds to the even 2. A pointer past an edge gives that end.
        var t = box.Width <= 0f ? 0f : Math.Clamp((ScreenToLocal(e.Position).X - box.X) / box.Width, 0f, 1f);
        Value = MinValue + ((MaxValue - MinValue) * t);
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var box = LocalRect;
        var track = new RectF(box.X, box.Center.Y - (box.Height / 4f), box.Width, box.Height / 2f);
        var radius = track.Height / 2f;
        renderer.DrawRoundedRectangle(track, radius, TrackColor.WithAlpha(alpha));
        var filled = track with { Width = track.Width * NormalizedValue };
        if (filled.Width > 0f)
        {
            // The radius is held to half the width while the filled part is still narrow: 10 wide
            // gives at most 5.
            renderer.DrawRoundedRectangle(filled, MathF.Min(radius, filled.Width / 2f), FillColor.WithAlpha(alpha));
        }

        // Drawn last to lie over the track; centred on the fill's right edge, it reaches half the
        // box's height beyond the box at either end.
        renderer.DrawCircle(new Vector2(filled.Right, box.Center.Y), box.Height / 2f, HandleColor.WithAlpha(alpha));
    }
}
