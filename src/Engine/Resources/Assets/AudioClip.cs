namespace Tessera.Engine.Resources;

/// <summary>A sound loaded into the audio device; <see cref="Clip"/> is what the device plays.</summary>
public class AudioClip : Asset
{
    public AudioClip(string name, int clip)
        : this(name, clip, frequency: 0, samples: 0)
    {
    }

    public AudioClip(string name, int clip, int frequency, int samples)
        : base(name)
    {
        Clip = clip;
        Frequency = Math.Max(0, frequency);
        Samples = Math.Max(0, samples);
    }

    /// <summary>The audio device's handle of the clip.</summary>
    public int Clip { get; }

    /// <summary>Samples per second; 0 when the file did not tell.</summary>
    public int Frequency { get; }

    /// <summary>The length in sample frames (one sample of every channel); 0 when unknown.</summary>
    public int Samples { get; }

    /// <summary>The length in seconds; 0 when unknown.</summary>
    public float Length => Frequency == 0 ? 0f : (float)Samples / Frequency;
}
