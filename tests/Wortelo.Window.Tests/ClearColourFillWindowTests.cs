/*
 * Draws a page in the clear colour and a dark label in both orders, then compares the renderer's
 * count of skipped fills with the pixels of the finished picture. Both are needed: the count shows
 * that the fill was saved, the pixels that nobody can see it. FixedStepWindow builds the scene
 * through the callback, and without a display the test is skipped.
 */
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Window.Tests;

/// <summary>
/// A plain fill of the clear colour drawn before anything else changes no pixel and is left out; drawn over
/// something, it still covers it.
/// </summary>
public sealed class ClearColourFillWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Has to equal the colour the window is cleared to, and the numbers written out in the checks
    /// below; with any other value no fill would be skipped.
    /// </summary>
    private static readonly Color PageColour = Color.FromBytes(246, 241, 234);

    private static void Page(GameObject parent)
    {
        var obj = new GameObject("page", parent);
        // The size equals the canvas's reference resolution, so the page covers the whole picture.
        obj.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(540, 960), Vector2.Zero, new Vector2(0.5f, 0.5f));
        obj.AddComponent<Image>().Color = PageColour;
    }

    private static void Label(GameObject parent)
    {
        var obj = new GameObject("label", parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 100), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var text = obj.AddComponent<Text>();
        text.Content = "단어 찾기";
        text.FontSize = 64;
        text.Color = Color.FromBytes(40, 40, 40);
    }

    private static GameObject Canvas()
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        return root;
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_in_the_clear_colour_is_left_out_only_when_nothing_lies_below_it(bool pageFirst)
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        using var window = new FixedStepWindow(_ =>
        {
            // Siblings are drawn in the order they are created, so the later one lies on top.
            var root = Canvas();
            if (pageFirst)
            {
                Page(root);
                Label(root);
            }
            else
            {
                Label(root);
                Page(root);
            }
        });
        window.Frames(3);
        var picture = window.Picture();
        Assert.Equal(pageFirst ? 1 : 0, window.Renderer.LastSkippedFills);
        // The label shows over the page, and is hidden under it.
        var dark = picture.ShareDifferentFrom((246, 241, 234), 70, 430, 470, 530);
        // The box is the label's own 400 × 100 in the middle of 540 × 960: (540 - 400) / 2 = 70
        // and (960 - 100) / 2 = 430. Glyphs fill only part of it, so a small share is enough.
        if (pageFirst) Assert.True(dark > 0.02, $"the label covers {dark:P1} of its box");
        else Assert.Equal(0, dark);
        // Holds in both orders: where the page is skipped, the cleared background shows the same
        // colour in its place.
        Assert.Equal((246, 241, 234), picture.Dominant(0, 0, picture.Width, picture.Height));
    }
}
