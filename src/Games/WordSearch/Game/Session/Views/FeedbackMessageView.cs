/*
 * Builds one paused fade-and-scale sequence at creation and replays it for each text the manager
 * raises through FeedbackShown, from Listen until destruction.
 */
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The number feedback: a number such as +15 (blue) or -5 (orange) that grows and fades.</summary>
public sealed class FeedbackMessageView : Component
{
    public Text? myBallText;
    public CanvasGroup? myCanvasGrp;

    private WordSearchGameManager? source;
    private Sequence? feedbackSequence;

    public void Listen(WordSearchGameManager manager)
    {
        source = manager;
        manager.FeedbackShown += Show;
    }

    protected override void OnCreate()
    {
        if (myCanvasGrp == null) return;
        var rt = myCanvasGrp.Transform;
        myCanvasGrp.Alpha = 0f;
        rt.LocalScale = new Vector3(0.01f);
        // Auto-kill is off so that the finished sequence stays available for the next message; its
        // last step shrinks the group again once it has faded out.
        feedbackSequence = Tweens.Sequence(paused: true)
            .Append(myCanvasGrp.TweenFade(1f, 0.5f))
            .Join(rt.TweenScale(2f, 0.5f))
            .Append(myCanvasGrp.TweenFade(0f, 0.5f))
            .Append(rt.TweenScale(0.001f, 0.001f))
            .SetAutoKill(false)
            .SetLink(myCanvasGrp.GameObject);
    }

    private void Show(string text)
    {
        if (myBallText == null) return;
        myBallText.Content = text;
        // "+15" parses to 15 and turns blue; text that is no whole number counts as 0 and turns
        // orange, like zero and negative amounts.
        var value = int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n) ? n : 0;
        myBallText.Color = value <= 0 ? new Color(250f / 255f, 100f / 255f, 0f, 1f) : new Color(0f, 145f / 255f, 1f, 1f);
        // A message that arrives during the animation replaces the text and starts the growth
        // over.
        if (feedbackSequence is { IsActive: true }) feedbackSequence.Restart();
    }

    protected override void OnDestroy()
    {
        if (source != null) source.FeedbackShown -= Show;
    }
}
