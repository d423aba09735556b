/*
 * Puts a vertical scroll view into states that give it no usable number, a parent scaled to zero
 * or a duration that is zero, negative or NaN, and checks that the content position stays defined.
 * Both tests step one frame after loading, before they touch the scroll view.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

/// <summary>Scroll views under a parent scaled to nothing, as a popup is at the start of its opening animation.</summary>
public sealed class ScrollRectDegenerateTests
{
    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    public void A_scroll_view_scaled_to_zero_keeps_its_content_where_it_was(ScrollMovementType movement)
    {
        using var host = Host();
        GameObject popup = null!;
        ScrollRect scroll = null!;
        RectTransform content = null!;
        host.Load("s", _ =>
        {
            popup = Box(Canvas(), "popup", 0, 0, 1080, 1920, image: false);
            scroll = VerticalScroll(popup, movement: movement);
            content = scroll.Content!;
        });
        host.Step();
        content.AnchoredY = 300;
        popup.Transform.LocalScale = new Vector3(0, 0, 1);
        host.Step(3);
        // The target would be 600, half of the 1200 range, and the 0.3 s stepped next outlast the
        // animation. The content must still be at 300 afterwards.
        scroll.ScrollToVertical(0.5f, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(300f, content.AnchoredY, 3);
        Assert.True(float.IsFinite(scroll.VerticalNormalizedPosition));

        // Grown back to full size it scrolls normally again.
        popup.Transform.LocalScale = Vector3.One;
        scroll.VerticalNormalizedPosition = 0f;
        // The lower end is the content height less the view height: 2000 − 800 = 1200.
        Assert.Equal(1200f, content.AnchoredY, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scroll_without_a_usable_duration_happens_at_once(float duration)
    {
        using var host = Host();
        ScrollRect scroll = null!;
        RectTransform content = null!;
        host.Load("s", _ =>
        {
            scroll = VerticalScroll(Canvas());
            content = scroll.Content!;
        });
        host.Step();
        scroll.ScrollToVertical(0.5f, duration);
        // No frame is stepped after the call, so the jump must happen inside ScrollToVertical.
        Assert.False(scroll.IsAnimating);
        Assert.Equal(600f, content.AnchoredY, 2);
    }
}
