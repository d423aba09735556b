using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The notice of how many hearts watching an advertisement gives: "x15개".</summary>
public sealed class LackHeart : Component
{
    public Text? myText;

    protected override void OnStart()
    {
        myText ??= GetComponent<Text>();
        if (myText != null && WordSearchGameManager.Instance is { } manager) myText.Content = "x" + manager.RewardHeart.ToString(CultureInfo.InvariantCulture) + "개";
    }
}
