using System.Collections;
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The loading scene: two logos come in, a bar fills while the game scene is prepared in the background, and at
/// full the logos fade and the game scene takes over. The preparation is real work: the game scene is rehearsed
/// off the main thread and the home screen's glyphs are rasterised, a few per frame, so that the home screen's
/// first frame does not stall. The load is asked for at once and the bar shows that work and nothing else; the
/// switch comes as soon as it is done and the logos have been up for <see cref="MinimumSeconds"/>.
/// </summary>
public sealed class LoadingSceneMgmt : Component
{
    public string nextScene = WordSearchScene.Name;

    /// <summary>The text of the percentage stops here while the scene waits to be let in.</summary>
    public const float HeldProgress = 0.9f;

    /// <summary>The logos' fade-in and the status group's.</summary>
    public const float IntroSeconds = 0.3f;

    /// <summary>The logos stay up at least this long from the scene's start, however soon the work is done.</summary>
    public const float MinimumSeconds = 0.45f;

    /// <summary>The one fade before the game scene comes in.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>The rehearsal starts once the first frames are drawn: compiling the game scene meanwhile slows them down.</summary>
    public int StartRehearsalFrame = 1;

    public Image? progressBar;
    public Text? myRateTxt;
    public CanvasGroup? myImg1;
    public CanvasGroup? myImg2;
    public CanvasGroup? myCG_status;
    public SceneLoadOperation? op;
    public Sequence? mySeqStart;
    public Sequence? mySeqOut;
    public DrawWarmer? warmer;

    /// <summary>Builds the scene the rehearsal runs; the real scene builder unless a test gives its own.</summary>
    public Action<Scene> rehearsalBuild = WordSearchScene.Build;

    /// <summary>Off for tests that only look at the bar.</summary>
    public bool rehearse = true;

    private SceneRehearsal? rehearsal;
    private bool rehearsalTaken;
    private bool problemsTold;
    private float startedAt;

    /// <summary>The highest percentage the text has shown.</summary>
    public int HighestShown { get; private set; }

    /// <summary>The bar's fill when the fade-out began (1 once it has).</summary>
    public float FillAtFadeOut { get; private set; } = -1f;

    /// <summary>The background work, 0 … 1: the rehearsal, then the glyphs.</summary>
    public float Readiness
    {
        get
        {
            if (!rehearse) return 1f;
            var r = rehearsal == null ? 0f : rehearsal.Stopped ? 1f : rehearsal.Progress;
            var g = warmer == null ? 1f : rehearsalTaken ? warmer.Fraction : 0f;
            return 0.5f * r + 0.5f * g;
        }
    }

    /// <summary>
    /// The loading's progress, 0 … 1: the engine's load of the scene (held at <see cref="HeldProgress"/> until it is
    /// let in) times the background work; 1 only when both are done.
    /// </summary>
    public float Progress => op == null ? 0f : op.IsDone ? 1f : MathF.Min(1f, op.Progress / HeldProgress) * Readiness;

    protected override void OnStart()
    {
        if (progressBar != null) progressBar.FillAmount = 0f;
        if (myRateTxt != null) myRateTxt.Content = "0%";
        if (myCG_status != null) myCG_status.Alpha = 0f;
        startedAt = Engine.Time.UnscaledTime;
        BuildSequences();
        mySeqStart?.Restart();
        myCG_status?.TweenFade(1f, IntroSeconds);
        myImg1?.Transform.TweenRotateZ(360f, 1.5f).SetEase(Ease.Linear);
        StartRoutine(LoadNext());
    }

    private void BuildSequences()
    {
        var start = Tweens.Sequence(paused: true);
        var first = true;
        foreach (var logo in new[] { myImg1, myImg2 })
        {
            if (logo == null) continue;
            var rt = logo.Transform;
            var y = rt.AnchoredY;
            logo.Alpha = 0f;
            rt.AnchoredY = y - 25f;
            var fade = logo.TweenFade(1f, IntroSeconds).SetEase(Ease.OutCubic);
            if (first) start.Append(fade);
            else start.Join(fade);
            first = false;
            start.Join(rt.TweenAnchorPosY(y, IntroSeconds).SetEase(Ease.OutCubic));
        }
        mySeqStart = start.SetAutoKill(false).SetLink(GameObject);

        var fadeOut = Tweens.Sequence(paused: true);
        first = true;
        foreach (var group in new[] { myImg1, myImg2, myCG_status })
        {
            if (group == null) continue;
            var fade = group.TweenFade(0f, FadeSeconds).SetEase(Ease.InCubic);
            if (first) fadeOut.Append(fade);
            else fadeOut.Join(fade);
            first = false;
        }
        mySeqOut = fadeOut.OnComplete(LetIn).SetAutoKill(false).SetLink(GameObject);
    }

    protected override void OnUpdate()
    {
        if (rehearse && rehearsal == null && Engine.Time.FrameCount >= StartRehearsalFrame)
        {
            rehearsal = new SceneRehearsal(Engine.Platform.ContentFolder, Engine.Platform.SystemLanguage, Engine.Fonts, Engine.Screen.Width, Engine.Screen.Height, rehearsalBuild);
            rehearsal.StartWorker();
        }
        if (rehearsal == null) return;
        // The home screen's findings go to the warmer once, on the main thread, while the rehearsal of a first
        // level goes on; the game scene itself waits for the whole rehearsal.
        if (!rehearsalTaken && (rehearsal.HomeDone || rehearsal.Stopped))
        {
            rehearsalTaken = true;
            warmer?.Enqueue(rehearsal.Glyphs, rehearsal.Pictures);
        }
        if (!rehearsal.Stopped || problemsTold) return;
        problemsTold = true;
        if (rehearsal.Failure != null) Log.Warning("[LoadingSceneMgmt] The rehearsal of the game scene failed; its first frame may be slow: " + rehearsal.Failure.Message);
        lock (rehearsal.Problems)
            foreach (var problem in rehearsal.Problems.Take(3))
                Log.Info("[LoadingSceneMgmt] Rehearsal: " + problem);
    }

    private IEnumerator LoadNext()
    {
        yield return null;
        op = Engine.Scenes.LoadSceneAsync(nextScene);
        if (op == null) yield break;
        op.AllowSceneActivation = false;
        // Runs when the game scene is in: the collection object belongs to it.
        op.Completed += _ => new GameObject("settle_memory").AddComponent<SettleMemory>();
        while (!op.IsDone)
        {
            yield return null;
            if (op.IsDone) yield break;
            // The bar and its text show the same figure: the bar is full only when the text reads 100.
            var shown = (int)(Progress * 100f);
            HighestShown = Math.Max(HighestShown, shown);
            if (myRateTxt != null) myRateTxt.Content = HighestShown.ToString(CultureInfo.InvariantCulture) + "%";
            SetFill(Math.Max(progressBar?.FillAmount ?? 0f, HighestShown / 100f));
            if (HighestShown >= 100 && Engine.Time.UnscaledTime - startedAt >= MinimumSeconds)
            {
                FadeOut();
                yield break;
            }
        }
    }

    private void SetFill(float fill)
    {
        if (progressBar != null) progressBar.FillAmount = fill;
    }

    private void FadeOut()
    {
        FillAtFadeOut = progressBar?.FillAmount ?? 1f;
        if (mySeqOut != null) mySeqOut.Restart();
        else LetIn();
    }

    /// <summary>The game scene replaces this one at the end of the frame.</summary>
    public void LetIn()
    {
        if (op != null) op.AllowSceneActivation = true;
    }
}
