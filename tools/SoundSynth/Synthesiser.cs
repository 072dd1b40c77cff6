namespace Tessera.Tools.SoundSynth;

/// <summary>
/// Renders a sound from its recipe into samples between -1 and 1. Every step is plain arithmetic
/// on doubles in a fixed order (sines, fades and noise included), so the same recipe gives the
/// same samples on every machine. A one-shot sound lasts until its last note has died away; a
/// loop is exactly its loop's length, with the tails of its last notes laid over its start so
/// that it joins itself without a seam. The result is scaled so that its peak is the recipe's level.
/// </summary>
public static class Synthesiser
{
    // -60 dB: below this a note counts as silent.
    private const double Silence = 1e-3;

    // ln(1 / Silence): the number of time constants until a fade reaches silence.
    private const double TimeConstantsToSilence = 6.91;

    // Above this share of the sample rate a sine would fold back as a lower tone.
    private const double HighestPartialShare = 0.45;

    // 12 ms at 22050 Hz: the end of a one-shot fades to zero, so it never stops with a click.
    private const int EndFadeSamples = 256;

    private const double ShorterWhenHigherReferenceHz = 523.25;
    private const double HighPassCutoffHz = 4500;
    private const double HighestBandHz = 3000;

    public static double[] Render(SoundRecipe sound, int sampleRate)
    {
        var events = new List<(TrackRecipe Track, NoteEvent Note, int Pitch, int Index)>();
        var index = 0;
        foreach (var track in sound.Tracks)
        {
            foreach (var note in track.Notes)
            {
                foreach (var pitch in note.Pitches)
                {
                    events.Add((track, note, pitch, index++));
                }
            }
        }

        var loopLength = sound.IsLoop ? (int)Math.Round(sound.LoopBeats * sound.SecondsPerBeat * sampleRate) : 0;
        var rendered = new List<(int Start, double[] Samples)>(events.Count);
        var end = loopLength;
        var seed = Seed(sound.Name);
        foreach (var (track, note, pitch, noteIndex) in events)
        {
            var start = (int)Math.Round(note.StartBeats * sound.SecondsPerBeat * sampleRate);
            var samples = RenderNote(track.Instrument, NoteLine.Frequency(pitch), note.Beats * sound.SecondsPerBeat, note.Velocity * track.Gain, sampleRate, seed + (uint)noteIndex);
            rendered.Add((start, samples));
            end = Math.Max(end, start + samples.Length);
        }

        var mix = new double[sound.IsLoop ? loopLength : end];
        foreach (var (start, samples) in rendered)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var at = start + i;
                mix[sound.IsLoop ? at % loopLength : at] += samples[i];
            }
        }

        if (!sound.IsLoop)
        {
            mix = TrimSilentEnd(mix);
        }

        Normalise(mix, sound.Level);
        if (!sound.IsLoop)
        {
            FadeEnd(mix);
        }

        return mix;
    }

    /// <summary>One note of an instrument, from its start until it has died away.</summary>
    public static double[] RenderNote(Instrument instrument, double frequency, double heldSeconds, double velocity, int sampleRate, uint seed)
    {
        var scale = instrument.ShorterWhenHigher ? Math.Clamp(Math.Sqrt(ShorterWhenHigherReferenceHz / frequency), 0.4, 2.0) : 1.0;
        var decay = instrument.Decay * scale;
        var release = instrument.Release * scale;
        var held = Math.Max(heldSeconds, 0);

        // A note that fades to nothing while held ends there; one that sustains rings on past its end.
        var length = instrument.Sustain > 0 || held < decay * TimeConstantsToSilence
            ? held + (release * TimeConstantsToSilence)
            : instrument.Attack + (decay * TimeConstantsToSilence);
        var count = Math.Max(1, (int)Math.Ceiling(length * sampleRate));
        var heldSamples = (int)Math.Round(held * sampleRate);
        var output = new double[count];

        var step = 1.0 / sampleRate;
        var decayStep = DetMath.Exp(-step / decay);
        var releaseStep = DetMath.Exp(-step / release);
        var sweepStep = DetMath.Exp(-step / instrument.SweepTime);
        var attackSamples = Math.Max(1.0, instrument.Attack * sampleRate);
        var maxSweep = Math.Max(1.0, instrument.SweepFrom);

        var partials = instrument.Partials;
        var phases = new double[partials.Count];
        var fades = new double[partials.Count];
        var fadeSteps = new double[partials.Count];
        for (var k = 0; k < partials.Count; k++)
        {
            fades[k] = partials[k].Amplitude;
            fadeSteps[k] = partials[k].DecaySeconds > 0 ? DetMath.Exp(-step / (partials[k].DecaySeconds * scale)) : 1.0;
            if (frequency * partials[k].Ratio * maxSweep > HighestPartialShare * sampleRate)
            {
                fades[k] = 0;
            }
        }

        var noise = new NoiseSource(seed, instrument.Noise, frequency, sampleRate);
        var decaying = 1.0;
        var releasing = 1.0;
        var sweep = 1.0;
        var heldLevel = 1.0;
        for (var n = 0; n < count; n++)
        {
            double level;
            if (n < heldSamples)
            {
                level = instrument.Sustain + ((1 - instrument.Sustain) * decaying);
                heldLevel = level;
            }
            else
            {
                level = heldLevel * releasing;
                releasing *= releaseStep;
            }

            decaying *= decayStep;
            var envelope = level * Math.Min(1.0, n / attackSamples) * velocity;
            var ratio = 1 + ((instrument.SweepFrom - 1) * sweep);
            sweep *= sweepStep;

            var value = 0.0;
            for (var k = 0; k < partials.Count; k++)
            {
                if (fades[k] == 0)
                {
                    continue;
                }

                value += fades[k] * DetMath.SinCycles(phases[k]);
                phases[k] += frequency * ratio * partials[k].Ratio * step;
                fades[k] *= fadeSteps[k];
            }

            value += noise.Next((double)n / count);
            output[n] = value * envelope;
        }

        return output;
    }

    // FNV-1a of the name: each sound's noise is its own and the same on every build.
    private static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    private static double[] TrimSilentEnd(double[] mix)
    {
        var peak = 0.0;
        foreach (var v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        var last = mix.Length - 1;
        while (last > 0 && Math.Abs(mix[last]) < peak * Silence)
        {
            last--;
        }

        return mix[..(last + 1)];
    }

    private static void Normalise(double[] mix, double level)
    {
        var peak = 0.0;
        foreach (var v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        if (peak == 0)
        {
            return;
        }

        var gain = level / peak;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
    }

    private static void FadeEnd(double[] mix)
    {
        var fade = Math.Min(EndFadeSamples, mix.Length);
        for (var i = 0; i < fade; i++)
        {
            mix[mix.Length - 1 - i] *= (double)i / fade;
        }
    }

    /// <summary>Seeded white noise through the instrument's filter; silent for tonal instruments.</summary>
    private sealed class NoiseSource(uint seed, NoiseShape shape, double frequency, int sampleRate)
    {
        private readonly double m_HighPass = 1 - DetMath.Exp(-2 * Math.PI * HighPassCutoffHz / sampleRate);
        private uint m_State = seed == 0 ? 0x9E3779B9u : seed;
        private double m_Low;
        private double m_Band;

        /// <param name="progress">How far through the note, from 0 to 1.</param>
        public double Next(double progress)
        {
            if (shape == NoiseShape.None)
            {
                return 0;
            }

            // xorshift32: a small generator whose sequence is fixed by its seed.
            m_State ^= m_State << 13;
            m_State ^= m_State >> 17;
            m_State ^= m_State << 5;
            var white = (m_State / (double)uint.MaxValue * 2) - 1;
            if (shape == NoiseShape.HighPass)
            {
                m_Low += m_HighPass * (white - m_Low);
                return white - m_Low;
            }

            // A state-variable band pass whose centre rises through the note; kept low enough to stay stable.
            var centre = Math.Min(HighestBandHz, frequency * (0.2 + (0.8 * progress)));
            var f = 2 * DetMath.SinCycles(centre / (2.0 * sampleRate));
            var high = white - m_Low - m_Band;
            m_Band += f * high;
            m_Low += f * m_Band;
            return m_Band * 0.5;
        }
    }
}
