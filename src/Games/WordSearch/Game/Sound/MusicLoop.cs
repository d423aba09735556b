using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The background music: eight bars at 80 beats a minute (24 s), C – Am – F – G under a pentatonic melody.
/// Everything is rendered around the loop (notes, echoes and filter run past the end into the start), so the
/// last sample leads into the first as any two neighbours do.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.75f;
    private const int Beats = 32;

    /// <summary>Chord of each two-bar block: the bass root, then three pad notes (MIDI).</summary>
    private static readonly int[][] Chords =
    [
        [36, 64, 67, 72],
        [45, 64, 69, 72],
        [41, 65, 69, 72],
        [43, 62, 67, 71],
    ];

    /// <summary>The melody: (beat, MIDI note, beats held). Notes of C major pentatonic only.</summary>
    private static readonly (float Beat, int Note, float Length)[] Melody =
    [
        (0, 76, 1), (1, 79, 1), (2, 81, 1.5f), (3.5f, 79, 0.5f),
        (4, 76, 1.5f), (6, 74, 1), (7, 72, 1),
        (8, 72, 1), (9, 76, 1), (10, 81, 2),
        (12, 79, 1), (13, 76, 1), (14, 74, 2),
        (16, 72, 1), (17, 74, 1), (18, 76, 1.5f), (19.5f, 79, 0.5f),
        (20, 81, 2), (22, 79, 1), (23, 76, 1),
        (24, 74, 1), (25, 79, 1), (26, 81, 1), (27, 79, 1),
        (28, 74, 3),
    ];

    public static float[] Make(int rate)
    {
        var length = Beats * Beat;
        var pads = Synth.Silence(length, rate);
        var bass = Synth.Silence(length, rate);
        var melody = Synth.Silence(length, rate);

        var block = 8 * Beat;
        var pad = Envelope.Swell(1.6f, 2.2f, 0.85f);
        var low = new Envelope(0.06f, 1.4f, 0.45f, 0.9f);
        for (var c = 0; c < Chords.Length; c++)
        {
            var chord = Chords[c];
            var start = c * block;
            for (var bar = 0; bar < 2; bar++)
                Synth.AddTone(bass, rate, start + bar * 4 * Beat, Synth.Hz(chord[0]), 3.6f * Beat, Waveform.Sine, low, 0.16f, wrap: true);
            // Held to the next chord; the release overlaps it, so the chords blend.
            for (var n = 1; n < chord.Length; n++)
                Synth.AddTone(pads, rate, start, Synth.Hz(chord[n]), block - 0.6f, Waveform.Triangle, pad, 0.05f, wrap: true);
            // A slightly sharp sine beside the middle note gives a slow, warm beating.
            Synth.AddTone(pads, rate, start + 0.02f, Synth.Hz(chord[2]) * 1.003f, block - 0.6f, Waveform.Sine, pad, 0.04f, wrap: true);
        }

        var pluck = new Envelope(0.012f, 0.95f, 0f, 0.25f);
        foreach (var (beat, note, held) in Melody)
        {
            var hold = MathF.Min(held * Beat, pluck.Attack + pluck.Decay);
            Synth.AddTone(melody, rate, beat * Beat, Synth.Hz(note), hold, Waveform.Sine, pluck, 0.12f, wrap: true);
            Synth.AddTone(melody, rate, beat * Beat, Synth.Hz(note + 12), hold * 0.5f, Waveform.Sine, pluck with { Decay = 0.4f }, 0.02f, wrap: true);
        }
        Synth.Echo(melody, Beat * 0.75f, 0.35f, 0.45f, rate, wrap: true);

        var mix = Synth.Mix(pads, bass, melody);
        Synth.LowPass(mix, 4500f, rate, wrap: true);
        Synth.Normalize(mix, 0.45f);
        return Synth.RotateToQuietStart(mix, 0.5f, rate);
    }
}
