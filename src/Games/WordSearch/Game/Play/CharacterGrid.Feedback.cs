using System.Collections;
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

public sealed partial class CharacterGrid
{
    /// <summary>How long a run that is no word stays on the grid, shaking and fading.</summary>
    public const float MissDuration = 0.45f;

    /// <summary>How long a found word's capsule swells and settles.</summary>
    public const float PopDuration = 0.25f;

    private Image? missHighlight;
    private CanvasGroup? missGroup;
    private Routine? missRoutine;

    /// <summary>The run that was no word, still on the grid while it shakes and fades; null when none is.</summary>
    public Image? MissShown => missHighlight != null && missHighlight.GameObject.ActiveSelf ? missHighlight : null;

    /// <summary>A run that is no word shakes sideways and fades out in red, so the player sees it was tried.</summary>
    private void ShowMiss(CharacterGridItem start, CharacterGridItem end)
    {
        if (missHighlight == null)
        {
            missHighlight = CreateNewHighlight();
            missHighlight.GameObject.Name = "missed_run";
            missGroup = missHighlight.GameObject.AddComponent<CanvasGroup>();
            missGroup.BlocksRaycasts = false;
        }
        missHighlight.Color = GameScreenLook.Miss.WithAlpha(HighlightAlpha);
        missHighlight.GameObject.SetActive(true);
        PositionHighlight(missHighlight, start, end);
        if (missRoutine != null) StopRoutine(missRoutine);
        missRoutine = StartRoutine(Shake(missHighlight.Transform, missHighlight.Transform.AnchoredPosition));
    }

    private IEnumerator Shake(RectTransform rt, Vector2 place)
    {
        var amplitude = currentCellSize * 0.12f;
        for (var t = 0f; t < MissDuration; t += Engine.Time.DeltaTime)
        {
            var k = t / MissDuration;
            rt.AnchoredPosition = place + new Vector2(MathF.Sin(k * MathF.PI * 6f) * amplitude * (1f - k), 0f);
            if (missGroup != null) missGroup.Alpha = 1f - k * k;
            yield return null;
        }
        rt.AnchoredPosition = place;
        HideMiss();
    }

    private void HideMiss()
    {
        if (missRoutine != null) StopRoutine(missRoutine);
        missRoutine = null;
        missHighlight?.GameObject.SetActive(false);
    }

    /// <summary>A found word's capsule swells a little and settles.</summary>
    private void Pop(Image capsule) => StartRoutine(PopRoutine(capsule));

    private IEnumerator PopRoutine(Image capsule)
    {
        for (var t = 0f; t < PopDuration; t += Engine.Time.DeltaTime)
        {
            if (capsule == null || capsule.GameObject == null || !highlights.Contains(capsule)) yield break;
            var i = highlights.IndexOf(capsule);
            PositionHighlight(capsule, highlightSpans[i].Start, highlightSpans[i].End);
            capsule.Transform.LocalScale *= 1f + 0.14f * MathF.Sin(MathF.PI * t / PopDuration);
            yield return null;
        }
        var j = highlights.IndexOf(capsule);
        if (j >= 0) PositionHighlight(capsule, highlightSpans[j].Start, highlightSpans[j].End);
    }
}
