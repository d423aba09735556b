namespace Wortelo.WordSearch;

/// <summary>
/// The word hint's readiness: after each use a fill runs from 0 upwards in steps of <see cref="StepSize"/>
/// while it is at most <see cref="Top"/> (just over a second at one step each <see cref="StepSize"/> s),
/// then the hint is ready again.
/// </summary>
public sealed class HintCoolDown
{
    public const float StepSize = 0.03f;
    public const float Top = 1.03f;

    private float fill;

    /// <summary>True while the word hint is ready; false during its cool-down.</summary>
    public bool Ready { get; private set; } = true;

    /// <summary>How far the cool-down has come, 0 at its start.</summary>
    public float Fill { get; private set; }

    /// <summary>Raised when <see cref="Ready"/> or <see cref="Fill"/> changes.</summary>
    public event Action? Changed;

    public void Begin()
    {
        Ready = false;
        fill = 0f;
        Fill = 0f;
        Changed?.Invoke();
    }

    /// <summary>One step of the cool-down; false once it is over and the hint is ready.</summary>
    public bool Advance()
    {
        if (Ready) return false;
        fill += StepSize;
        if (fill <= Top) Fill = fill;
        else Ready = true;
        Changed?.Invoke();
        return !Ready;
    }
}
