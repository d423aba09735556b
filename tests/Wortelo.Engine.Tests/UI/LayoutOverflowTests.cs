using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

/// <summary>Children that need more room across a row or column than the group has.</summary>
public sealed class LayoutOverflowTests
{
    [Theory]
    [InlineData(false, TextAnchor.UpperLeft, 0f)] // own width kept, more than the group has
    [InlineData(true, TextAnchor.UpperLeft, 0f)] // minimum width above the group's width
    [InlineData(false, TextAnchor.MiddleCenter, -100f)] // an overflowing child is centred on the group
    public void A_child_wider_than_a_column_keeps_at_least_its_minimum_width(bool controlWidth, TextAnchor alignment, float left)
    {
        using var host = Host();
        GameObject child = null!;
        host.Load("s", _ =>
        {
            var panel = new GameObject("panel");
            panel.Transform.Place(Vector2.Zero, new Vector2(100, 500));
            panel.With<VerticalLayoutGroup>(g =>
            {
                g.ChildControlWidth = controlWidth;
                g.ChildAlignment = alignment;
            });
            child = new GameObject("wide", panel);
            child.Transform.SizeDelta = new Vector2(300, 40);
            if (controlWidth) child.With<LayoutElement>(e => e.MinWidth = 300);
        });
        host.Step(2);
        Assert.Equal(300f, child.Transform.Width, 3);
        var t = child.Transform;
        Assert.Equal(left, t.LocalPosition.X + t.Rect.xMin - t.Parent!.Rect.xMin, 3);
    }
}
