namespace Tessera.Tools.SoundSynth;

/// <summary>One note or chord of a track: when it starts and how long it is held, in beats; its pitches as MIDI note numbers.</summary>
public sealed record NoteEvent(double StartBeats, double Beats, IReadOnlyList<int> Pitches, double Velocity);

/// <summary>A line of notes played on one instrument.</summary>
public sealed record TrackRecipe(Instrument Instrument, double Gain, IReadOnlyList<NoteEvent> Notes);

/// <summary>
/// One sound: its name (the file name under "Audio/"), its tempo in beats per minute, the peak it
/// is scaled to (from 0 to 1), and, for music, the length of its loop in beats (0: a one-shot sound).
/// </summary>
public sealed record SoundRecipe(string Name, double Tempo, double Level, double LoopBeats, IReadOnlyList<TrackRecipe> Tracks)
{
    public double SecondsPerBeat => 60.0 / Tempo;

    public bool IsLoop => LoopBeats > 0;
}
