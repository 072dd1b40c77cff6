using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;

namespace Vantric.Core.Visual;

/// <summary>
/// Drives the fill colour and fill phase of its node's sprite through a property block of its own,
/// so that sprites sharing everything else can each show their own fill. Writing the block changes
/// nothing on screen until it is applied.
/// </summary>
public sealed class MPBFillColor : Behaviour
{
    public static readonly int FillColor = ShaderProperty.ToId("_FillColor");
    public static readonly int FillPhase = ShaderProperty.ToId("_FillPhase");

    public Color color;
    public float phase;
    public SpriteBehaviour? mr;
    public PropertyBlock? mpb;

    public void SetProperty(Color color) => mpb?.SetColor(FillColor, color);

    public void SetProperty(float phase) => mpb?.SetFloat(FillPhase, phase);

    public void SetProperty(Color color, float phase)
    {
        SetProperty(color);
        SetProperty(phase);
    }

    public void ApplyPropertyBlock()
    {
        if (IsAlive(mr) && mpb is not null)
        {
            mr!.SetPropertyBlock(mpb);
        }
    }

    public void ApplyPropertyBlock(Color color)
    {
        SetProperty(color);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(float phase)
    {
        SetProperty(phase);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(Color color, float phase)
    {
        SetProperty(color, phase);
        ApplyPropertyBlock();
    }

    /// <summary>Writes the component's own <see cref="color"/> and <see cref="phase"/>, then applies them.</summary>
    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);

    protected override void OnCreate()
    {
        mr = GetBehaviour<SpriteBehaviour>();
        mpb = new PropertyBlock();
    }

    protected override void OnDestroy()
    {
        mpb?.Clear();
        mpb = null;
    }
}
