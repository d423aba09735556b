/*
 * Sends NaN to a slider through Value, NormalizedValue or SetValueWithoutNotify, and checks that
 * value, handle and events are left as they were.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class SliderNaNTests
{
    /// <summary>
    /// The flag withoutNotify is tested first, so a row with both flags set would repeat the second
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_NaN_value_is_ignored_and_the_handle_stays_where_it_was(bool normalized, bool withoutNotify)
    {
        using var host = Host();
        Slider slider = null!;
        RectTransform handle = null!;
        host.Load("s", _ =>
        {
            var go = Box(Canvas(), "slider", 100, 500, 800, 100);
            handle = Box(go, "handle", 0, 0, 40, 40).Transform;
            slider = go.With<Slider>(s => s.HandleRect = handle);
        });
        host.Step();
        // Set before the listener is added, so this change is not recorded.
        slider.Value = 0.25f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        if (withoutNotify) slider.SetValueWithoutNotify(float.NaN);
        else if (normalized) slider.NormalizedValue = float.NaN;
        else slider.Value = float.NaN;
        // Had NaN been stored, 0.25 would count as a change here and raise an event.
        slider.Value = 0.25f; // the same value as before: still no event

        Assert.Equal(0.25f, slider.Value);
        Assert.Empty(values);
        Assert.Equal(new Vector2(0.25f, 0f), handle.AnchorMin);
    }
}
