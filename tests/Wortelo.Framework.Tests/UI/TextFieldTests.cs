/*
 * Sends keys, typed text and clipboard content through the headless host and checks the field's
 * value and caret after them. Field builds the scene and returns the field without focus; a test
 * gives it the keyboard by a click or by Focus. The value carries over from step to step, so the
 * order of the keys matters.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.UI;

/// <summary>The text field as a keyboard drives it: typed text at the caret, editing keys, paste, and only while it has the keyboard.</summary>
public class TextFieldTests
{
    private static TextField Field(TestHost host)
    {
        TextField? field = null;
        host.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            field = canvas.TextField("field", Place.Center(800, 400), "hint", TextStyle.Body);
        });
        host.Step();
        return field!;
    }

    [Fact]
    public void Keys_edit_at_the_caret_and_a_held_backspace_repeats()
    {
        using var host = new TestHost();
        var field = Field(host);
        // The field has not been clicked yet, so this text must not reach it.
        host.Host.Type("사과");
        Assert.Equal("", field.Value);

        host.Host.Click(field.GameObject);
        host.Host.Type("사과");
        host.Host.PressKey(Key.Tab);
        host.Host.Type("apple");
        host.Host.PressKey(Key.Enter);
        host.Host.Type("포도");
        // The caret counts characters: 2, a tab, 5, a line break and 2 make 11.
        Assert.Equal(("사과\tapple\n포도", 11), (field.Value, field.Caret));

        // Home goes to the start of the current line, not of the whole text. The new character
        // lands after the line break, Left steps back over it, and Backspace then removes the
        // break and joins the lines.
        host.Host.PressKey(Key.Home);
        host.Host.Type("청");
        host.Host.PressKey(Key.Left);
        host.Host.PressKey(Key.Backspace);
        Assert.Equal("사과\tapple청포도", field.Value);
        host.Host.PressKey(Key.Delete);
        host.Host.PressKey(Key.End);
        Assert.Equal(("사과\tapple포도", 10), (field.Value, field.Caret));

        // The key stays down for a second without a release, so the repeats must clear all 10
        // characters.
        host.Engine.Input.SetKey(Key.Backspace, true);
        host.Host.StepSeconds(1f);
        host.Engine.Input.SetKey(Key.Backspace, false);
        host.Step();
        Assert.Equal(("", 0), (field.Value, field.Caret));
    }

    [Fact]
    public void Ctrl_V_pastes_the_clipboard_with_its_line_breaks_made_one_kind_and_control_characters_left_out()
    {
        using var host = new TestHost();
        var field = Field(host);
        field.Focus();
        // Covers a CR LF pair, a lone CR and a lone LF, which each become one line feed, and a
        // control character that is dropped.
        host.Engine.Platform.SetClipboardText("사과\r\n포도\r딸기\u0007\n");
        host.Host.PressKeyWith(Key.LeftControl, Key.V);
        Assert.Equal("사과\n포도\n딸기\n", field.Value);
        // Its arrows, Enter and Space are not the focus ring's while it has the keyboard.
        Assert.True(host.Engine.Focus.OwnerHasDirections);

        field.Blur();
        host.Step();
        Assert.False(host.Engine.Focus.OwnerHasDirections);
        // Neither the paste nor the typed letter may change the value after the blur.
        host.Host.PressKeyWith(Key.LeftControl, Key.V);
        host.Host.Type("x");
        Assert.Equal("사과\n포도\n딸기\n", field.Value);
        Assert.False(TextField.AnyFocused(host.Engine));
    }
}
