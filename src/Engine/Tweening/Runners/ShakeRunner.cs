using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Tweening.Runners;

/// <summary>
/// Shakes a node's position, rotation or scale about its value when the delay ends and puts it
/// back there at the end. The shake passes through <see cref="Vibrato"/> offsets per second, each
/// roughly opposite the one before, weaker towards the end when it fades out.
/// </summary>
internal sealed class ShakeRunner : TweenRunner
{
    private readonly List<Vector3> m_Offsets = [];
    private Vector3 m_Origin;

    internal Node Node { get; set; } = null!;

    internal NodeVectorProperty Property { get; set; }

    internal Vector3 Strength { get; set; }

    /// <summary>Offsets per second.</summary>
    internal int Vibrato { get; set; } = 10;

    /// <summary>Degrees (0 to 180) by which each offset's direction may stray from the opposite of the one before.</summary>
    internal float Randomness { get; set; } = 90f;

    internal bool FadeOut { get; set; } = true;

    protected override void OnStart()
    {
        m_Origin = Property.Read(Node);
        m_Offsets.Clear();
        var count = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        var angle = EngineRandom.Range(0f, 360f);
        var randomness = Math.Clamp(Randomness, 0f, 180f);
        m_Offsets.Add(Vector3.Zero);
        for (var i = 1; i < count; i++)
        {
            var weight = FadeOut ? (count - i) / (float)count : 1f;
            angle += 180f + EngineRandom.Range(-randomness, randomness);
            var radians = angle * MathF.PI / 180f;
            var sign = (i & 1) == 1 ? 1f : -1f;
            m_Offsets.Add(new Vector3(
                MathF.Cos(radians) * Strength.X,
                MathF.Sin(radians) * Strength.Y,
                sign * Strength.Z * (1f - (EngineRandom.Value * randomness / 360f))) * weight);
        }

        m_Offsets.Add(Vector3.Zero);
    }

    protected override void Apply(float eased)
    {
        if (eased >= 1f || eased <= 0f)
        {
            Property.Write(Node, m_Origin);
            return;
        }

        var position = eased * (m_Offsets.Count - 1);
        var index = Math.Min((int)position, m_Offsets.Count - 2);
        var offset = Vector3.Lerp(m_Offsets[index], m_Offsets[index + 1], position - index);
        Property.Write(Node, m_Origin + offset);
    }

    protected override void OnRecycle()
    {
        Node = null!;
        m_Offsets.Clear();
        Vibrato = 10;
        Randomness = 90f;
        FadeOut = true;
    }
}
