namespace Wortelo.Engine;

/// <summary>Oscillator shapes of <see cref="Synth"/>, all soft: no harsh upper harmonics.</summary>
public enum Waveform
{
    Sine = 0,
    Triangle = 1,

    /// <summary>A square made of its first four odd harmonics: hollow and warm rather than buzzing.</summary>
    SoftSquare = 2,
}
