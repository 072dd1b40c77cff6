using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A particle effect of the canvas: <see cref="Play"/> throws <see cref="Count"/> dots (or glyphs)
/// out from the node in random directions; they fall, shrink and fade over their lifetime, on the
/// scaled game clock. The particles are kept from one burst to the next, so a burst allocates
/// nothing once the count is set.
/// </summary>
public sealed class ParticleBurst : CanvasElement
{
    private Particle[] m_Particles = [];
    private int m_Alive;

    public ParticleBurst()
    {
        RaycastTarget = false;
        Size = Vector2.Zero;
    }

    public int Count { get; set; } = 24;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>The greatest starting speed, in pixels per second.</summary>
    public float Speed { get; set; } = 420f;

    /// <summary>Downward pull, in pixels per second squared.</summary>
    public float Gravity { get; set; } = 700f;

    /// <summary>A particle's starting diameter in pixels.</summary>
    public float ParticleSize { get; set; } = 16f;

    public Color Color { get; set; } = new(255, 200, 61);

    /// <summary>A glyph each particle shows (an icon font's character) instead of a dot; none draws dots.</summary>
    public string? Glyph { get; set; }

    public string? GlyphFont { get; set; } = "fa-solid-900";

    public bool IsPlaying => m_Alive > 0;

    /// <summary>Starts a new burst; the particles of one still playing start again.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (m_Particles.Length != count)
        {
            m_Particles = new Particle[count];
        }

        for (var i = 0; i < count; i++)
        {
            var direction = EngineRandom.InsideUnitCircle;
            if (direction == Vector2.Zero)
            {
                direction = Vector2.UnitY;
            }

            m_Particles[i] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = Vector2.Normalize(direction) * Speed * EngineRandom.Range(0.35f, 1f),
                Age = 0f,
            };
        }

        m_Alive = count;
    }

    public void Stop() => m_Alive = 0;

    protected override void OnUpdate()
    {
        if (m_Alive == 0)
        {
            return;
        }

        var dt = Runtime.Clock.DeltaTime;
        var alive = 0;
        for (var i = 0; i < m_Particles.Length; i++)
        {
            ref var p = ref m_Particles[i];
            if (p.Age >= Lifetime)
            {
                continue;
            }

            p.Age += dt;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Age < Lifetime)
            {
                alive++;
            }
        }

        m_Alive = alive;
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (m_Alive == 0 || Lifetime <= 0f)
        {
            return;
        }

        for (var i = 0; i < m_Particles.Length; i++)
        {
            var p = m_Particles[i];
            if (p.Age >= Lifetime)
            {
                continue;
            }

            var life = 1f - (p.Age / Lifetime);
            var color = Color.WithAlpha(alpha * life);
            var size = ParticleSize * (0.4f + (0.6f * life));
            if (string.IsNullOrEmpty(Glyph))
            {
                renderer.DrawCircle(p.Position, size / 2f, color);
            }
            else
            {
                renderer.DrawText(Glyph, p.Position - new Vector2(size / 2f), size, color, GlyphFont);
            }
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }
}
