/*
 * Turns the "transitions" array of a component's JSON into TransitionDef objects, throwing at the
 * first entry that breaks a rule. ReadAll walks the transitions and their items; ReadItem uses the
 * property and the duration to tell a bare label, a tween and an instant change apart, and the
 * small readers below it resolve the target, the labels and the values. The children and
 * controllers must be complete before the call, because targets become indexes into the child list
 * and page values are checked against the component's controllers. Nothing is kept between calls.
 */
using Newtonsoft.Json.Linq;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Toolkit;

/// <summary>Reads the named transitions of a component and checks their targets, values and labels.</summary>
internal static class TransitionReader
{
    public static List<TransitionDef> ReadAll(JsonFields fields, List<ChildDef> children, List<ControllerDef> controllers)
    {
        var list = new List<TransitionDef>();
        foreach (var (token, index) in fields.Array("transitions"))
        {
            var t = new JsonFields(token, fields.Where + ", transitions[" + index + "]");
            // The list holds only the transitions read so far, so a repeated name is reported at
            // its second occurrence.
            var name = t.UniqueName(n => list.Exists(x => x.Name == n));
            var times = t.Int("times", 1);
            var delay = t.Float("delay", 0f);
            if (times == 0 || times < -1 || delay < 0f)
            {
                throw t.Error("\"times\" is -1 (without end) or at least 1, and \"delay\" is not negative");
            }

            var items = new List<TransitionItemDef>();
            // A new set for each transition lets two transitions use the same label. Ordinal
            // comparison keeps "Start" and "start" apart.
            var labels = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (itemToken, itemIndex) in t.Array("items"))
            {
                var item = ReadItem(new JsonFields(itemToken, t.Where + ", items[" + itemIndex + "]"), children, controllers, labels);
                items.Add(item);
            }

            list.Add(new TransitionDef { Name = name, Items = items, AutoPlay = t.Bool("autoPlay", false), AutoPlayTimes = times, AutoPlayDelay = delay });
            t.Finish();
        }

        return list;
    }

    private static TransitionItemDef ReadItem(JsonFields f, List<ChildDef> children, List<ControllerDef> controllers, HashSet<string> labels)
    {
        var time = f.Float("time", 0f);
        var duration = f.Float("duration", 0f);
        if (time < 0f || duration < 0f)
        {
            throw f.Error("\"time\" and \"duration\" must not be negative");
        }

        var property = f.Enum("property", TransitionProperty.None);
        var target = ReadTarget(f, children);
        // A target of -1 stands for the component itself and must not index the child list.
        var targetKind = target < 0 ? ElementKind.Component : children[target].Kind;
        // Both labels go into the same set, so an item whose "endLabel" equals its own "label" is
        // refused too.
        var label = ReadLabel(f, "label", labels);
        var endLabel = ReadLabel(f, "endLabel", labels);
        var ease = f.Enum("ease", Ease.OutQuad);

        if (property == TransitionProperty.None)
        {
            if (label is null || duration > 0f || f.Has("value") || f.Has("from") || f.Has("to"))
            {
                throw f.Error("an entry without a property only places a label: give \"time\" and \"label\"");
            }

            f.Finish();
            return new TransitionItemDef { Time = time, Label = label };
        }

        if (property == TransitionProperty.Color && ChildReader.HasNoColor(targetKind))
        {
            throw f.Error("property", "a " + JsonFields.LowerFirst(targetKind.ToString()) + " has no colour");
        }

        // Stays null for every property but Page, which cannot do without a controller name.
        var controller = property == TransitionProperty.Page ? f.RequiredString("controller") : null;
        // The list holds the component's own controllers, so the name and page are checked here
        // only when the component itself is the target.
        if (controller is not null && target < 0)
        {
            var own = controllers.Find(c => c.Name == controller) ?? throw f.Error("controller", "the component has no controller '" + controller + "'");
            // The page is resolved only to prove that it exists; the item stores the unresolved
            // reference that ReadValue builds from the same "value". With three pages, 0 to 2 pass
            // and 3 throws.
            var page = ComponentReader.ToPageRef(f, "value", f.Raw("value") ?? throw f.Error("value", "is required")).Resolve(own);
            if (page < 0 || page >= own.Pages.Count)
            {
                throw f.Error("value", "controller '" + controller + "' has no such page");
            }
        }

        TransitionItemDef result;
        if (duration > 0f)
        {
            // These two have no values in between. Since Page stops here, the tween below need not
            // set Controller.
            if (property is TransitionProperty.Visible or TransitionProperty.Page)
            {
                throw f.Error("duration", JsonFields.LowerFirst(property.ToString()) + " changes at once; it takes no duration");
            }

            if (f.Has("value"))
            {
                throw f.Error("a tween gives \"to\" (and may give \"from\"); \"value\" is for entries without duration");
            }

            // A missing "from" stays null, which keeps "not given" distinct from a start value of
            // zero.
            var from = f.Raw("from");
            result = new TransitionItemDef
            {
                Time = time,
                Duration = duration,
                Target = target,
                Property = property,
                From = from is null ? null : ReadValue(f, "from", property, from),
                To = ReadValue(f, "to", property, f.Raw("to") ?? throw f.Error("to", "is required")),
                Ease = ease,
                Label = label,
                EndLabel = endLabel,
            };
        }
        else
        {
            if (f.Has("from") || f.Has("to") || endLabel is not null)
            {
                throw f.Error("an entry without duration sets \"value\"; \"from\", \"to\" and \"endLabel\" belong to tweens");
            }

            result = new TransitionItemDef
            {
                Time = time,
                Target = target,
                Property = property,
                To = ReadValue(f, "value", property, f.Raw("value") ?? throw f.Error("value", "is required")),
                Controller = controller,
                Label = label,
            };
        }

        f.Finish();
        return result;
    }

    /// <summary>
    /// Gives an index into the children, or -1 when "target" is absent. A written -1 fails the
    /// range check, so it cannot be used to mean the component.
    /// </summary>
    private static int ReadTarget(JsonFields f, List<ChildDef> children)
    {
        var token = f.Raw("target");
        switch (token?.Type)
        {
            case null:
                return -1;
            case JTokenType.Integer:
                var index = f.ToInt(token, "target");
                return index >= 0 && index < children.Count ? index : throw f.Error("target", "there is no child " + index);
            case JTokenType.String:
                var name = (string)token!;
                // Names match exactly, case included; if two children share one, the first is
                // taken.
                var found = children.FindIndex(c => c.Name == name);
                return found >= 0 ? found : throw f.Error("target", "there is no child named '" + name + "'");
            default:
                throw f.Error("target", "expected a child name or index");
        }
    }

    private static string? ReadLabel(JsonFields f, string key, HashSet<string> labels)
    {
        var label = f.String(key);
        // Add both tests and records the label, so reading the same key twice would report a
        // duplicate. The length test comes first and keeps an empty label out of the set.
        if (label is not null && (label.Length == 0 || !labels.Add(label)))
        {
            throw f.Error(key, "'" + label + "' must be non-empty and unique in the transition");
        }

        return label;
    }

    /// <summary>
    /// The property decides which part of the value is filled: Alpha and Rotation put their number
    /// in X and leave Y at 0, and only Scale accepts a single number for its vector. The key names
    /// the field in errors, as the token is already fetched. None does not reach this switch,
    /// because ReadItem returns before it.
    /// </summary>
    private static TransitionValue ReadValue(JsonFields f, string key, TransitionProperty property, JToken token) => property switch
    {
        TransitionProperty.Position or TransitionProperty.Size => new TransitionValue(f.ToVector(token, key, allowSingle: false)),
        TransitionProperty.Scale => new TransitionValue(f.ToVector(token, key, allowSingle: true)),
        TransitionProperty.Alpha or TransitionProperty.Rotation => new TransitionValue(new System.Numerics.Vector2(f.ToFloat(token, key), 0f)),
        TransitionProperty.Color => new TransitionValue(Color: f.ToColor(token, key)),
        TransitionProperty.Visible => token.Type == JTokenType.Boolean ? new TransitionValue(Flag: (bool)token) : throw f.Error(key, "expected true or false"),
        TransitionProperty.Page => new TransitionValue(Page: ComponentReader.ToPageRef(f, key, token)),
        _ => default,
    };
}
