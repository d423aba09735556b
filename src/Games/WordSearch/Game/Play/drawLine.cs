using System.Collections;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Draws a line by revealing its image: the fill goes from 0 to 1 in tenths, 0.02 s apart, each time it is shown.</summary>
public sealed class drawLine : Component
{
    public Image? myImg;
    public float begin;

    protected override void OnEnable() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        begin = 0f;
        while (begin < 1.1f)
        {
            if (myImg != null) myImg.FillAmount = begin;
            yield return Wait.Seconds(0.02f);
            begin += 0.1f;
        }
    }
}
