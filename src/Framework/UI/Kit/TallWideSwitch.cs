using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Gives elements one place on a tall window and another on a wide one (wider than 4:3), and moves them
/// when the window crosses that line. Screens register their elements and may listen to <see cref="OnArrange"/>
/// to change anything else (a column of buttons turning into a row).
/// </summary>
public sealed class TallWideSwitch : Component
{
    private readonly List<(RectTransform Rect, Place Tall, Place Wide)> entries = [];
    private bool arranged;

    /// <summary>Whether the elements stand in their wide places now.</summary>
    public bool IsWide { get; private set; }

    /// <summary>Raised after every arrangement with <see cref="IsWide"/>, including the first one.</summary>
    public UIEvent<bool> OnArrange { get; private set; } = new();

    /// <summary>Takes the wide places at exactly 4:3 too (a 4:3 window has room enough for two columns).</summary>
    public bool WideFromFourThree { get; set; }

    /// <summary>Wider than 4:3: room for two panes side by side.</summary>
    public static bool IsWideAspect(float width, float height) => width > 0 && height > 0 && width * 3f > height * 4f;

    /// <summary>4:3 or wider.</summary>
    public static bool IsFourThreeOrWider(float width, float height) => width > 0 && height > 0 && width * 3f >= height * 4f;

    /// <summary>Puts <paramref name="rect"/> in one of the two places now and whenever the window switches.</summary>
    public TallWideSwitch Add(RectTransform rect, Place tall, Place wide)
    {
        entries.Add((rect, tall, wide));
        (WideNow() ? wide : tall).ApplyTo(rect);
        return this;
    }

    /// <summary>Puts an element in one of the two places now and whenever the window switches.</summary>
    public TallWideSwitch Add(GameObject element, Place tall, Place wide) => Add(element.Transform, tall, wide);

    /// <summary>Places every element for the window as it is now, and tells the listeners.</summary>
    public void Arrange()
    {
        IsWide = WideNow();
        arranged = true;
        foreach (var (rect, tall, wide) in entries) (IsWide ? wide : tall).ApplyTo(rect);
        OnArrange.Invoke(IsWide);
    }

    protected override void OnStart()
    {
        if (!arranged) Arrange();
    }

    protected override void OnUpdate()
    {
        // Before the layout pass of the frame, so rows and columns see the new places at once.
        if (WideNow() != IsWide || !arranged) Arrange();
    }

    private bool WideNow() => WideFromFourThree
        ? IsFourThreeOrWider(Engine.Screen.Width, Engine.Screen.Height)
        : IsWideAspect(Engine.Screen.Width, Engine.Screen.Height);
}
