namespace Tessera.Engine.Resources;

/// <summary>A sound loaded into the audio device; <see cref="Clip"/> is what the device plays.</summary>
public class AudioClip : Asset
{
    public AudioClip(string name, int clip)
        : base(name)
    {
        Clip = clip;
    }

    /// <summary>The audio device's handle of the clip.</summary>
    public int Clip { get; }
}
