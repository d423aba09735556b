using System.Runtime.CompilerServices;

namespace Wortelo.Engine;

/// <summary>
/// Building blocks for short, soft sounds made in code: tones with envelopes, glides, chords and arpeggios,
/// mixing, a gentle echo and a low-pass, normalisation and fades. Buffers are mono float arrays; the in-place
/// helpers return the buffer they were given so calls can be chained. With <c>wrap</c> set, whatever runs past
/// the end of a buffer continues at its start, which is how a loop is made seamless.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    private const int TableSize = 4096;
    private const int EnvelopeBlock = 16;
    private static readonly float[] SineTable = BuildTable(Waveform.Sine);
    private static readonly float[] TriangleTable = BuildTable(Waveform.Triangle);
    private static readonly float[] SquareTable = BuildTable(Waveform.SoftSquare);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate) =>
        Math.Max(0, (int)MathF.Ceiling(seconds * sampleRate));

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>One cycle of a waveform at <paramref name="phase"/> (0…1), in -1…1.</summary>
    public static float Oscillator(Waveform wave, float phase) => Lookup(Table(wave), phase - MathF.Floor(phase));

    private static float[] BuildTable(Waveform wave)
    {
        var t = new float[TableSize + 1];
        var peak = 0.0;
        for (var i = 0; i <= TableSize; i++)
        {
            var p = 2.0 * Math.PI * i / TableSize;
            var v = wave switch
            {
                Waveform.Triangle => 2.0 / Math.PI * Math.Asin(Math.Sin(p)),
                // Odd harmonics 1, 3, 5, 7 with falling weights.
                Waveform.SoftSquare => Math.Sin(p) + Math.Sin(3 * p) / 3 + Math.Sin(5 * p) / 5 + Math.Sin(7 * p) / 7,
                _ => Math.Sin(p),
            };
            t[i] = (float)v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        for (var i = 0; i <= TableSize; i++) t[i] = (float)(t[i] / peak);
        return t;
    }

    // ---- notes ----

    /// <summary>A single note in a buffer of its own (its release included).</summary>
    public static float[] Tone(float frequency, float noteLength, Waveform wave, Envelope envelope, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Silence(envelope.Length(noteLength), sampleRate);
        AddTone(buffer, sampleRate, 0f, frequency, noteLength, wave, envelope, amplitude);
        return buffer;
    }

    /// <summary>A note whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> over its held length.</summary>
    public static float[] Glide(float fromHz, float toHz, float noteLength, Waveform wave, Envelope envelope, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Silence(envelope.Length(noteLength), sampleRate);
        AddTone(buffer, sampleRate, 0f, fromHz, noteLength, wave, envelope, amplitude, endFrequency: toHz);
        return buffer;
    }

    /// <summary>Several notes struck together; <paramref name="amplitude"/> is shared among them.</summary>
    public static float[] Chord(float[] frequencies, float noteLength, Waveform wave, Envelope envelope, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var buffer = Silence(envelope.Length(noteLength), sampleRate);
        if (frequencies.Length == 0) return buffer;
        var each = amplitude / frequencies.Length;
        foreach (var f in frequencies) AddTone(buffer, sampleRate, 0f, f, noteLength, wave, envelope, each);
        return buffer;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each held <paramref name="noteLength"/>.</summary>
    public static float[] Arpeggio(float[] frequencies, float step, float noteLength, Waveform wave, Envelope envelope, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var total = frequencies.Length == 0 ? 0f : step * (frequencies.Length - 1) + envelope.Length(noteLength);
        var buffer = Silence(total, sampleRate);
        for (var i = 0; i < frequencies.Length; i++)
            AddTone(buffer, sampleRate, i * step, frequencies[i], noteLength, wave, envelope, amplitude);
        return buffer;
    }

    /// <summary>
    /// Adds a note to a buffer at <paramref name="start"/> seconds. Optional: a pitch glide to
    /// <paramref name="endFrequency"/> over the held length, and a vibrato of <paramref name="vibratoDepth"/>
    /// (a fraction of the pitch) at <paramref name="vibratoRate"/> Hz.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(float[] buffer, int sampleRate, float start, float frequency, float noteLength, Waveform wave, Envelope envelope,
        float amplitude, float endFrequency = 0f, float vibratoDepth = 0f, float vibratoRate = 5f, bool wrap = false)
    {
        if (buffer.Length == 0 || frequency <= 0f) return;
        var n = buffer.Length;
        var count = SampleCount(envelope.Length(noteLength), sampleRate);
        var index = (int)MathF.Round(start * sampleRate);
        if (wrap) index = ((index % n) + n) % n;
        var table = Table(wave);
        var glide = endFrequency > 0f && MathF.Abs(endFrequency - frequency) > 1e-3f;
        var logRatio = glide ? MathF.Log(endFrequency / frequency) : 0f;
        var glideLength = Math.Max(noteLength, 1e-4f);
        var step = 1f / sampleRate;
        var phase = 0f;
        var vibratoPhase = 0f;
        var vibratoStep = vibratoRate * step;
        // The envelope is worked out every few samples and blended in between: smooth, and much cheaper.
        var gain = 0f;
        var gainStep = 0f;
        for (var i = 0; i < count; i++, index++)
        {
            if (index >= n)
            {
                if (!wrap) break;
                index = 0;
            }
            if ((i & (EnvelopeBlock - 1)) == 0)
            {
                gain = envelope.Gain(i * step, noteLength) * amplitude;
                gainStep = (envelope.Gain((i + EnvelopeBlock) * step, noteLength) * amplitude - gain) / EnvelopeBlock;
            }
            var f = frequency;
            if (glide) f *= MathF.Exp(logRatio * Math.Min(i * step / glideLength, 1f));
            if (vibratoDepth > 0f)
            {
                f *= 1f + vibratoDepth * Lookup(SineTable, vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
            }
            if (index >= 0) buffer[index] += Lookup(table, phase) * gain;
            gain += gainStep;
            phase += f * step;
            if (phase >= 1f) phase -= (int)phase;
        }
    }

    private static float[] Table(Waveform wave) => wave switch
    {
        Waveform.Triangle => TriangleTable,
        Waveform.SoftSquare => SquareTable,
        _ => SineTable,
    };

    /// <summary>Table value at a phase in 0…1, linearly interpolated.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lookup(float[] table, float phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        if ((uint)i >= TableSize) i = 0;
        return table[i] + (table[i + 1] - table[i]) * (x - i);
    }

    // ---- combining ----

    /// <summary>The sum of the parts, as long as the longest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Mix(params float[][] parts)
    {
        var length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var result = new float[length];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) result[i] += p[i];
        return result;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> from <paramref name="start"/> seconds, cut at the end (or wrapped).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MixInto(float[] target, float[] part, float start, float gain = 1f, int sampleRate = DefaultSampleRate, bool wrap = false)
    {
        if (target.Length == 0) return target;
        var first = (int)MathF.Round(start * sampleRate);
        for (var i = 0; i < part.Length; i++)
        {
            var index = first + i;
            if (wrap) index = ((index % target.Length) + target.Length) % target.Length;
            else if (index >= target.Length) break;
            if (index >= 0) target[index] += part[i] * gain;
        }
        return target;
    }

    /// <summary>Joins the parts end to end.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var length = 0;
        foreach (var p in parts) length += p.Length;
        var result = new float[length];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>The samples followed by <paramref name="seconds"/> of silence: room for an echo to ring out.</summary>
    public static float[] Pad(float[] samples, float seconds, int sampleRate = DefaultSampleRate)
    {
        var result = new float[samples.Length + SampleCount(seconds, sampleRate)];
        samples.CopyTo(result, 0);
        return result;
    }

    // ---- shaping ----

    /// <summary>
    /// A soft echo: repeats <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> times the one before,
    /// added at <paramref name="mix"/> of their level. Without wrap the tail is cut at the buffer's end (pad first).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Echo(float[] buffer, float delay, float feedback, float mix, int sampleRate = DefaultSampleRate, bool wrap = false)
    {
        var d = Math.Max(1, (int)MathF.Round(delay * sampleRate));
        var n = buffer.Length;
        if (n == 0) return buffer;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var dry = (float[])buffer.Clone();
        var wet = new float[n];
        // wet[i] = feedback * (dry[i - d] + wet[i - d]). Around a loop the repeats come back on themselves: go round
        // until what is still missing has died away (each turn it shrinks by feedback to the power n / d).
        var turns = 1;
        if (wrap && feedback > 0f)
        {
            var perTurn = n / (double)d * Math.Log(feedback);
            turns = 1 + (int)Math.Min(50, Math.Ceiling(Math.Log(1e-4) / perTurn));
        }
        for (var turn = 0; turn < turns; turn++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = i - d;
                if (j < 0)
                {
                    if (!wrap) continue;
                    j = ((j % n) + n) % n;
                }
                wet[i] = feedback * (dry[j] + wet[j]);
            }
        }
        for (var i = 0; i < n; i++) buffer[i] = dry[i] + mix * wet[i];
        return buffer;
    }

    /// <summary>A gentle one-pole low-pass: takes the edge off upper harmonics above <paramref name="cutoff"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LowPass(float[] buffer, float cutoff, int sampleRate = DefaultSampleRate, bool wrap = false)
    {
        if (buffer.Length == 0) return buffer;
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        var y = 0f;
        if (wrap)
        {
            // Settle the filter on the loop's end so its start follows on without a jump.
            var warm = Math.Min(buffer.Length, sampleRate / 4);
            for (var i = buffer.Length - warm; i < buffer.Length; i++) y += a * (buffer[i] - y);
        }
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Gain(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(buffer, peak / max) : buffer;
    }

    /// <summary>A smooth rise over the first <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FadeIn(float[] buffer, float seconds, int sampleRate = DefaultSampleRate)
    {
        var n = Math.Min(buffer.Length, SampleCount(seconds, sampleRate));
        for (var i = 0; i < n; i++) buffer[i] *= Smooth(i / (float)n);
        return buffer;
    }

    /// <summary>A smooth fall to silence over the last <paramref name="seconds"/>; the last sample is 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FadeOut(float[] buffer, float seconds, int sampleRate = DefaultSampleRate)
    {
        var n = Math.Min(buffer.Length, SampleCount(seconds, sampleRate));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= Smooth(i / (float)n);
        return buffer;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>
    /// Turns a loop so it begins where it is quietest within the first <paramref name="searchSeconds"/>: the
    /// first play then starts without a click, and the loop stays seamless because it is only rotated.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RotateToQuietStart(float[] loop, float searchSeconds = 1f, int sampleRate = DefaultSampleRate)
    {
        var n = loop.Length;
        if (n < 2) return loop;
        var search = Math.Min(n, Math.Max(1, SampleCount(searchSeconds, sampleRate)));
        var best = 0;
        var bestScore = float.MaxValue;
        for (var i = 0; i < search; i++)
        {
            var before = loop[(i - 1 + n) % n];
            var score = MathF.Max(MathF.Abs(loop[i]), MathF.Abs(before));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best == 0) return loop;
        var rotated = new float[n];
        Array.Copy(loop, best, rotated, 0, n - best);
        Array.Copy(loop, 0, rotated, n - best, best);
        return rotated;
    }

    /// <summary>A mono clip of the samples.</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) =>
        AudioClip.FromSamples(name, samples, sampleRate, 1);
}
