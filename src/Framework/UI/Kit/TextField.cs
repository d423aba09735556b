using System.Numerics;
using System.Text;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// A box of text the player types into: the characters the window reports (an input method's syllables
/// included), Enter for a new line, Tab, Backspace and Delete (held, they repeat), the arrows, Home and End
/// for the caret, Ctrl+V to paste. A click gives it the keyboard. Long text keeps its caret's end in view.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler
{
    private const float BlinkSeconds = 0.53f;
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.04f;

    private readonly StringBuilder value = new();
    private float blink;
    private float held;
    private float repeat;
    private string shown = "\0";

    public Text? label;
    public Text? placeholder;
    public Image? caret;

    /// <summary>The box the text scrolls in.</summary>
    public RectTransform? viewport;

    public int maxLength = 4000;

    /// <summary>Drawn for a tab, which no font has a picture for (one character for one, so the caret keeps its place).</summary>
    public char tabMark = '→';

    public bool Focused { get; private set; }

    /// <summary>Where the caret stands: the number of characters before it.</summary>
    public int Caret { get; private set; }

    /// <summary>Raised after the text changed by typing or pasting.</summary>
    public event Action<string>? Changed;

    public string Value
    {
        get => value.ToString();
        set
        {
            this.value.Clear().Append(Clean(value ?? string.Empty));
            Caret = this.value.Length;
            Refresh();
        }
    }

    /// <summary>Whether a text field of this engine has the keyboard: then letter keys are text, not commands.</summary>
    public static bool AnyFocused(Wortelo.Engine.Engine engine) => engine.FindObjectsOfType<TextField>().Exists(f => f.Focused);

    public void Focus()
    {
        Focused = true;
        blink = 0f;
        Refresh();
    }

    public void Blur()
    {
        Focused = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    private Func<bool>? directionOwner;

    // While the field has the keyboard, the arrows, Enter and Space are its own, not the focus ring's.
    protected override void OnStart()
    {
        directionOwner = () => Focused && GameObject.ActiveInHierarchy;
        Engine.Focus.AddDirectionOwner(directionOwner);
    }

    protected override void OnDestroy()
    {
        if (directionOwner != null) Engine.Focus.RemoveDirectionOwner(directionOwner);
    }

    /// <summary>Inserts text at the caret, as typing or pasting it would.</summary>
    public void Insert(string text)
    {
        var clean = Clean(text);
        int room = maxLength - value.Length;
        if (clean.Length > room) clean = clean[..Math.Max(0, room)];
        if (clean.Length == 0) return;
        value.Insert(Caret, clean);
        Caret += clean.Length;
        Edited();
    }

    protected override void OnUpdate()
    {
        if (Focused)
        {
            ReadKeys(Engine.Input, Engine.Time.UnscaledDeltaTime);
            blink += Engine.Time.UnscaledDeltaTime;
        }
        Refresh();
    }

    private void ReadKeys(InputState input, float dt)
    {
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.V))
        {
            Insert(Engine.Platform.GetClipboardText() ?? string.Empty);
        }
        else if (!control && input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (input.GetKeyDown(Key.Enter)) Insert("\n");
        if (input.GetKeyDown(Key.Tab)) Insert("\t");
        if (input.GetKeyDown(Key.Home)) MoveTo(LineStart(Caret));
        if (input.GetKeyDown(Key.End)) MoveTo(LineEnd(Caret));
        foreach (var key in RepeatingKeys)
        {
            if (Repeats(input, key, dt)) Edit(key);
        }
    }

    private static readonly Key[] RepeatingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    // A key acts when pressed, then again and again while held past a moment.
    private bool Repeats(InputState input, Key key, float dt)
    {
        if (input.GetKeyDown(key))
        {
            held = 0f;
            repeat = 0f;
            return true;
        }
        if (!input.GetKey(key)) return false;
        held += dt;
        if (held < RepeatDelay) return false;
        repeat += dt;
        if (repeat < RepeatEvery) return false;
        repeat = 0f;
        return true;
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when Caret > 0:
                value.Remove(--Caret, 1);
                Edited();
                break;
            case Key.Delete when Caret < value.Length:
                value.Remove(Caret, 1);
                Edited();
                break;
            case Key.Left:
                MoveTo(Caret - 1);
                break;
            case Key.Right:
                MoveTo(Caret + 1);
                break;
        }
    }

    private void MoveTo(int at)
    {
        Caret = Math.Clamp(at, 0, value.Length);
        blink = 0f;
    }

    private int LineStart(int at)
    {
        while (at > 0 && value[at - 1] != '\n') at--;
        return at;
    }

    private int LineEnd(int at)
    {
        while (at < value.Length && value[at] != '\n') at++;
        return at;
    }

    private void Edited()
    {
        blink = 0f;
        Refresh();
        Changed?.Invoke(value.ToString());
    }

    /// <summary>Line breaks made one kind; control characters other than the line break and the tab left out.</summary>
    private static string Clean(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\r')
            {
                builder.Append('\n');
                if (i + 1 < text.Length && text[i + 1] == '\n') i++;
            }
            else if (ch == '\n' || ch == '\t' || !char.IsControl(ch))
            {
                builder.Append(ch);
            }
        }
        return builder.ToString();
    }

    private void Refresh()
    {
        if (label == null) return;
        string text = value.ToString().Replace('\t', tabMark);
        if (text != shown)
        {
            shown = text;
            label.Content = text;
            if (placeholder != null) placeholder.GameObject.SetActive(text.Length == 0);
        }
        Scroll();
        PlaceCaret();
    }

    // The label is as tall as its text; taller than the box, it moves up so the caret's line stays in view.
    private void Scroll()
    {
        if (label == null || viewport == null) return;
        var box = viewport.Rect;
        float height = MathF.Max(box.height, label.GetPreferredSize(box.width).Y + 8f);
        var t = label.Transform;
        if (MathF.Abs(t.SizeDelta.Y - height) > 0.5f) t.SizeDelta = t.SizeDelta with { Y = height };
        float lift = 0f;
        if (height > box.height && CaretLocal() is { } at)
        {
            // Local y runs up from the label's pivot (its top): the caret's bottom must stay above the box's bottom.
            float below = -(at.Y) - box.height + 12f;
            lift = MathF.Max(0f, MathF.Min(height - box.height, below));
        }
        if (MathF.Abs(t.AnchoredY - lift) > 0.5f) t.AnchoredY = lift;
    }

    private void PlaceCaret()
    {
        if (caret == null || label == null) return;
        bool visible = Focused && (int)(blink / BlinkSeconds) % 2 == 0;
        caret.GameObject.SetActive(visible);
        if (!visible || CaretLocal() is not { } at) return;
        var layout = label.GetLayout();
        caret.Transform.AnchoredPosition = at;
        caret.Transform.SizeDelta = new Vector2(MathF.Max(2f, label.FontSize * 0.08f), layout.LineHeight * 0.9f);
    }

    /// <summary>The caret's bottom left in the label's frame.</summary>
    private Vector2? CaretLocal()
    {
        if (label == null) return null;
        var layout = label.GetLayout();
        float lineHeight = layout.LineHeight;
        var frame = label.Transform.Rect;
        int before = -1;
        int after = -1;
        for (int i = 0; i < layout.CharacterCount; i++)
        {
            // Characters of the layout come in source order; a break or a swallowed space has none.
            var source = SourceOf(layout, i);
            if (source < Caret) before = i;
            else
            {
                after = i;
                break;
            }
        }
        bool breakBetween = false;
        int lastSource = before >= 0 ? SourceOf(layout, before) : -1;
        for (int s = lastSource + 1; s < Caret && s < value.Length; s++)
        {
            if (value[s] == '\n') breakBetween = true;
        }
        if (before >= 0 && !breakBetween)
        {
            var box = layout.GetCharacterRect(before)!.Value;
            return new Vector2(box.xMax, box.yMin);
        }
        if (after >= 0 && (before < 0 || CharacterLine(layout, after) > CharacterLine(layout, before)))
        {
            var box = layout.GetCharacterRect(after)!.Value;
            return new Vector2(box.xMin, box.yMin);
        }
        // After a line break with nothing behind it: the start of the next line.
        int breaks = 0;
        for (int s = 0; s < Caret; s++)
        {
            if (value[s] == '\n') breaks++;
        }
        float top = before >= 0
            ? layout.GetCharacterRect(before)!.Value.yMin - lineHeight * LinesAfter(lastSource)
            : frame.yMax - lineHeight * (breaks + 1);
        return new Vector2(frame.xMin, top);
    }

    // Line breaks between the character at source and the caret.
    private int LinesAfter(int source)
    {
        int n = 0;
        for (int s = source + 1; s < Caret && s < value.Length; s++)
        {
            if (value[s] == '\n') n++;
        }
        return n;
    }

    private static int SourceOf(TextLayoutResult layout, int index) => layout.SourceIndexOf(index);

    private static int CharacterLine(TextLayoutResult layout, int index) => layout.LineOf(index);
}
