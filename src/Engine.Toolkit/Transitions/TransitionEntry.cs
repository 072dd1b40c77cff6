/*
 * An entry turns timeline events into property writes on one target. The transition calls Begin at
 * the entry's start step, ShowEased from the tween's updates, and ShowEased(1) at the end step
 * after clearing Running. Begin fixes the starting value that later updates blend from, so it has
 * to come before them. Read and Write convert between the target's properties and the shared value
 * type.
 */
using System.Numerics;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

public sealed partial class Transition
{
    /// <summary>One timeline entry as it plays: its target, the values in force and the progress of its tween.</summary>
    private sealed class Entry
    {
        /// <summary>
        /// Fixed by Begin for the length of the tween. A new From set while the tween runs
        /// therefore waits for the next Begin, whereas a new To is used by the next update.
        /// </summary>
        private TransitionValue m_Start;

        public Entry(TransitionItemDef def, Element? target)
        {
            Def = def;
            Target = target;
            From = def.From;
            To = def.To;
        }

        public TransitionItemDef Def { get; }

        /// <summary>
        /// Null when the definition's child index is beyond the owner's children; the entry then
        /// writes nothing, but its labels and hooks still work.
        /// </summary>
        public Element? Target { get; }

        /// <summary>Null: the tween starts from the value the target has when it begins.</summary>
        public TransitionValue? From { get; set; }

        public TransitionValue To { get; set; }

        /// <summary>
        /// Set by Begin for tweens only, and cleared by the transition at the end step and at the
        /// start of each run.
        /// </summary>
        public bool Running { get; set; }

        /// <summary>The entry's start time is reached: an instant entry sets its value, a tween takes its start.</summary>
        public void Begin()
        {
            if (Target is null || Def.Property == TransitionProperty.None)
            {
                return;
            }

            if (Def.Duration <= 0f)
            {
                Write(To);
                return;
            }

            // With no From, the target is read again at each Begin. In a repeated play, an alpha
            // tween from a current 0.2 to 1 therefore starts its second run at 1, unless something
            // else changed the alpha between.
            m_Start = From ?? Read();
            Running = true;
            Write(m_Start);
        }

        /// <summary>Shows the tween at eased progress from 0 to 1 (an instant entry shows its value).</summary>
        public void ShowEased(float eased)
        {
            // Updates below 1 are dropped until Begin has taken a start, as there is nothing valid
            // to blend from. Progress 1 has to pass even when not running, because the end step
            // clears Running before it asks for the final value.
            if (Target is null || Def.Property == TransitionProperty.None || (Def.Duration > 0f && !Running && eased < 1f))
            {
                return;
            }

            // Writing To itself lands on the exact end value, free of blending error.
            if (Def.Duration <= 0f || eased == 1f)
            {
                Write(To);
                return;
            }

            // Going from X 100 to X 300, progress 0.5 gives 200, and 1.1 from an overshooting
            // curve gives 320. Alpha and rotation travel in X, so the same formula serves them.
            var a = m_Start;
            var b = To;
            Write(Def.Property == TransitionProperty.Color
                ? new TransitionValue(Color: Color.Lerp(a.Color, b.Color, eased))
                : new TransitionValue(a.Vector + ((b.Vector - a.Vector) * eased)));
        }

        private TransitionValue Read() => Def.Property switch
        {
            TransitionProperty.Position => new TransitionValue(Target!.Position),
            TransitionProperty.Size => new TransitionValue(Target!.Size),
            TransitionProperty.Scale => new TransitionValue(Target!.Scale),
            TransitionProperty.Alpha => new TransitionValue(new Vector2(Target!.Alpha, 0f)),
            TransitionProperty.Rotation => new TransitionValue(new Vector2(Target!.Rotation, 0f)),
            TransitionProperty.Color => new TransitionValue(Color: (Target as IHasColor)?.Color ?? Color.White),
            _ => default,
        };

        /// <summary>
        /// A colour entry whose target has no colour matches no case and changes nothing, so the
        /// white that Read supplies for it is never shown.
        /// </summary>
        private void Write(in TransitionValue value)
        {
            var target = Target!;
            switch (Def.Property)
            {
                case TransitionProperty.Position:
                    target.Position = value.Vector;
                    break;
                case TransitionProperty.Size:
                    target.Size = value.Vector;
                    break;
                case TransitionProperty.Scale:
                    target.Scale = value.Vector;
                    break;
                case TransitionProperty.Alpha:
                    target.Alpha = value.Vector.X;
                    break;
                case TransitionProperty.Rotation:
                    target.Rotation = value.Vector.X;
                    break;
                case TransitionProperty.Color when target is IHasColor coloured:
                    coloured.Color = value.Color;
                    break;
                case TransitionProperty.Visible:
                    target.Visible = value.Flag;
                    break;
                case TransitionProperty.Page:
                    SelectPage(target, value.Page);
                    break;
            }
        }

        /// <summary>
        /// The page is looked up at the moment of writing, against the controller's pages as they
        /// are then. A missing controller or an index outside 0 to PageCount - 1 is logged and
        /// leaves the selection alone.
        /// </summary>
        private void SelectPage(Element target, PageRef page)
        {
            var controller = (target as Component)?.GetController(Def.Controller!);
            var index = controller is null ? -1 : page.Resolve(controller);
            if (controller is null || index < 0 || index >= controller.PageCount)
            {
                EngineLog.Error("[Toolkit]A transition entry selects page " + page + " of controller '" + Def.Controller + "' of " + target + ", which it does not have");
                return;
            }

            controller.SelectedIndex = index;
        }
    }
}
