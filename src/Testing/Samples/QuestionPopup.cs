using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Samples;

/// <summary>A yes/no question; the text comes with the popup's input.</summary>
internal sealed class QuestionPopup : Popup
{
    public Text? questionText;

    protected override void OnShowing(object?[]? inData)
    {
        if (questionText != null) questionText.Content = inData is { Length: > 0 } && inData[0] is string q ? q : "";
    }
}
