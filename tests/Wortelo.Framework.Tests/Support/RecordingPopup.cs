/*
 * Keeps the input of the latest showing and counts the showings.
 */
namespace Wortelo.Framework.Tests.Support;

public sealed class RecordingPopup : Popup
{
    public object?[]? Input;
    public int Opened;

    protected override void OnShowing(object?[]? inData)
    {
        Opened++;
        Input = inData;
    }
}
