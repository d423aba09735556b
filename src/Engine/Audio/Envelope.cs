using System.Runtime.CompilerServices;

namespace Wortelo.Engine;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/>, falls over <see cref="Decay"/> to <see cref="Sustain"/>,
/// holds until the note is released and fades out over <see cref="Release"/>. Times in seconds.
/// Every envelope starts and ends at zero, so notes never click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck note: quick rise, then dying away over <paramref name="decay"/> seconds; hold it for Attack + Decay.</summary>
    public static Envelope Pluck(float decay, float attack = 0.004f) => new(attack, decay, 0f, 0.02f);

    /// <summary>A held note that swells in and fades out slowly.</summary>
    public static Envelope Swell(float attack, float release, float sustain = 1f) => new(attack, 0.1f, sustain, release);

    /// <summary>Seconds a note held for <paramref name="noteLength"/> sounds, its release included.</summary>
    public float Length(float noteLength) => Math.Max(noteLength, 0f) + Math.Max(Release, 0f);

    /// <summary>The gain at <paramref name="t"/> seconds into a note held for <paramref name="noteLength"/>.</summary>
    // Sounds are made once at start-up, so these run cold: compile them optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Gain(float t, float noteLength)
    {
        if (t <= 0f) return 0f;
        if (t < noteLength) return Held(t);
        var release = Math.Max(Release, 1e-4f);
        var r = (t - noteLength) / release;
        if (r >= 1f) return 0f;
        var fall = 1f - r;
        return Held(noteLength) * fall * fall;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Held(float t)
    {
        var attack = Math.Max(Attack, 1e-4f);
        if (t < attack)
        {
            var a = t / attack;
            return a * a * (3f - 2f * a);
        }
        var d = Math.Max(Decay, 1e-4f);
        var x = (t - attack) / d;
        if (x >= 1f) return Sustain;
        // Falls fast at first, then eases into the sustain level, like a struck string.
        var rest = 1f - x;
        return Sustain + (1f - Sustain) * rest * rest * rest;
    }
}
