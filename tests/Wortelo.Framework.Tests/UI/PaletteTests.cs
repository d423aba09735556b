/*
 * Checks that kit colours follow the palette of the engine in use and are not shared between
 * engines. The first test paints the same small scene on two hosts with different palettes, then
 * switches between the engines and reads a style directly. The second reads a style where no
 * palette was set.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.UI;

public class PaletteTests
{
    [Fact]
    public void Each_engine_paints_the_kit_with_the_palette_it_was_given()
    {
        // Shadow is not changed here, so both hosts expect the same shadow colour.
        var warm = TestPalette.Plain with { Surface = Color.FromBytes(250, 240, 200), Text = Color.FromBytes(90, 20, 20), PrimaryDark = Color.FromBytes(10, 100, 10), TextMuted = Color.FromBytes(120, 90, 90) };
        using var plain = new TestHost();
        using var other = new TestHost();
        // Replaces the plain palette that the TestHost constructor has already set on this engine.
        Palette.Use(other.Engine, warm);

        (Color Panel, Color Label, Color Button, Color Shadow) Build(TestHost host)
        {
            (Color, Color, Color, Color) seen = default;
            host.Load(_ =>
            {
                var canvas = Kit.Canvas("canvas");
                var card = canvas.Panel("card", Place.Center(400, 300), PanelStyle.Card);
                var label = card.Label("label", "가", Place.Fill, TextStyle.Body);
                var button = card.Button("button", "나", Place.Bottom(100), ButtonStyle.Primary);
                seen = (card.Face()!.Color, label.Color, button.Button.GetComponent<Image>()!.Color, card.Find("shadow")!.GetComponent<Image>()!.Color);
            });
            return seen;
        }

        // Both palettes are in place before either scene is built, so a palette kept once for the
        // whole process would paint this host in the warm colours.
        Assert.Equal((TestPalette.Plain.Surface, TestPalette.Plain.Text, TestPalette.Plain.PrimaryDark, TestPalette.Plain.Shadow), Build(plain));
        Assert.Equal((warm.Surface, warm.Text, warm.PrimaryDark, warm.Shadow), Build(other));
        // The first engine's styles are still its own after the second was given another palette.
        plain.Engine.MakeCurrent();
        Assert.Equal(TestPalette.Plain.TextMuted, TextStyle.Caption.Color);
        other.Engine.MakeCurrent();
        Assert.Equal(warm.TextMuted, TextStyle.Caption.Color);
    }

    [Fact]
    public void A_style_asked_for_on_an_engine_with_no_palette_says_so()
    {
        // A bare HeadlessHost is used because TestHost would set a palette in its constructor.
        using var host = new HeadlessHost();
        var e = Assert.Throws<InvalidOperationException>(() => TextStyle.Body);
        Assert.Contains("no palette", e.Message, StringComparison.Ordinal);
    }
}
