using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.Samples;

/// <summary>The framework sample's level screen shows the number it was opened with.</summary>
internal sealed class LevelScreen : Framework.Screen
{
    public Text? numberText;
    public Text? captionText;

    protected override void OnShowing()
    {
        var level = data is { Length: > 0 } && data[0] is int n ? n + 1 : 0;
        if (numberText != null) numberText.Content = level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "?";
        if (captionText != null) captionText.Content = level > 0 ? $"레벨 {level}을 골랐어요" : "목록에서 레벨을 고르세요";
    }
}
