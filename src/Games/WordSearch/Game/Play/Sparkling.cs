/*
 * Builds one paused three-second timeline at creation and replays it on each fireSparking call,
 * which first activates the stars; when the timeline completes, it calls fireSparking_hide to
 * deactivate them.
 */
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>A burst of five stars: they fly in from outside, shrink to their own size, then fade out and hide.</summary>
public sealed class Sparkling : Component
{
    /// <summary>
    /// Start positions, paired by index with Grow; both need an entry for each star OnCreate
    /// animates, five at most.
    /// </summary>
    private static readonly Vector2[] From = [new(250, -250), new(250, 250), new(-250, -250), new(-250, 250), new(300, -350)];
    private static readonly float[] Grow = [3f, 6f, 3f, 6f, 3f];

    public List<GameObject> obj_star = new();
    public List<RectTransform> rect_star = new();
    public List<CanvasGroup> cg_star = new();

    public Sequence? mySeq_sparkling;

    protected override void OnCreate()
    {
        var seq = Tweens.Sequence(paused: true);
        // The shorter list limits the count, so a missing entry gives fewer stars instead of an
        // index error.
        var count = Math.Min(5, Math.Min(rect_star.Count, cg_star.Count));
        for (var i = 0; i < count; i++)
        {
            var rt = rect_star[i];
            cg_star[i].Alpha = 0f;
            seq.Insert(0f, cg_star[i].TweenFade(1f, 2f));
            // The scale held now becomes the end value: at scale 1 with Grow 6, a star shrinks
            // from 6 to 1.
            seq.Insert(0f, rt.TweenScale(rt.LocalScale, 2f).From(rt.LocalScale * Grow[i]));
            seq.Insert(0f, rt.TweenAnchorPos(rt.AnchoredPosition, 2f).From(From[i]));
        }
        for (var i = 0; i < count; i++) seq.Insert(2f, cg_star[i].TweenFade(0f, 1f));
        // Not killed on completion, so Restart can play it again.
        mySeq_sparkling = seq
            .SetEase(Ease.OutCubic)
            .OnComplete(fireSparking_hide)
            .SetAutoKill(false)
            .SetLink(GameObject);
    }

    public void fireSparking()
    {
        foreach (var star in obj_star) star.SetActive(true);
        mySeq_sparkling?.Restart();
    }

    public void fireSparking_hide()
    {
        foreach (var star in obj_star) star.SetActive(false);
    }
}
