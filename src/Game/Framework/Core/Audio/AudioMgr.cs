namespace Vantric;

/// <summary>The music and sound effects, and their stored on and off switches.</summary>
public sealed class AudioMgr : BaseComponentMgr<AudioMgr>
{
    /// <summary>Keeps the permanent sound clips; there is no clip cache yet.</summary>
    public void InitPermanentAudioClip()
    {
    }
}
