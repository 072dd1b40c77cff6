using System.Numerics;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A group of siblings: members name it and stay children of their own parent. Hiding the group
/// hides them, its alpha multiplies theirs and moving it moves them all. The group itself draws
/// nothing and is never hit.
/// </summary>
public class Group : Element
{
    private readonly List<Element> m_Members = [];

    public override ElementKind Kind => ElementKind.Group;

    public IReadOnlyList<Element> Members => m_Members;

    /// <summary>The alpha the members draw with: this group's, times that of the group it belongs to.</summary>
    internal float EffectiveAlpha => Alpha * (Group?.EffectiveAlpha ?? 1f);

    /// <summary>The box around the shown members, in the parent's coordinates (empty when none is shown).</summary>
    public Rendering.RectF Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var m in m_Members)
            {
                if (!m.IsShown)
                {
                    continue;
                }

                var topLeft = m.Position + m.AnchorOffset;
                min = Vector2.Min(min, topLeft);
                max = Vector2.Max(max, topLeft + m.Size);
            }

            return min.X > max.X ? default : new Rendering.RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    internal void AddMember(Element e) => m_Members.Add(e);

    internal void RemoveMember(Element e) => m_Members.Remove(e);

    protected override void OnPositionChanged(Vector2 delta)
    {
        foreach (var m in m_Members)
        {
            m.Position += delta;
        }
    }

    protected override Element? HitTestLocal(Vector2 local) => null;

    internal override void Draw(Painter painter)
    {
    }
}
