using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The first scene of the game: the tile logo and the name, a bar with its percentage, and the glyph warmer under the background.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene) => Build(scene, WordSearchScene.Build);

    /// <summary>The loading scene; <paramref name="rehearsal"/> builds the game scene to rehearse, null for none.</summary>
    public static void Build(Scene scene, Action<Scene>? rehearsal)
    {
        var canvas = Kit.Canvas("canvas");
        WordSearchTheme.Use(canvas.Engine);

        // First, so the background covers what it draws.
        var warm = canvas.Node("draw_warmer", Place.Center(1000, 400));
        var warmer = warm.AddComponent<DrawWarmer>();
        warmer.charactersPerFrame = 48;
        warmer.picturesPerFrame = 8;
        for (var i = 0; i < 5; i++)
            warmer.textSlots.Add(warm.Label("text" + i, "", Place.Fill, TextStyle.Body with { WordWrap = false }));
        for (var i = 0; i < warmer.picturesPerFrame; i++)
        {
            var image = warm.Node("picture" + i, Place.Center(64, 64)).AddComponent<Image>();
            image.RaycastTarget = false;
            image.Enabled = false;
            warmer.imageSlots.Add(image);
        }

        canvas.Panel("background", Place.Fill, PanelStyle.Page);

        var tile = canvas.Node("logo_tile", Place.Center(340, 340).Move(0, 260));
        var tileGroup = tile.AddComponent<CanvasGroup>();
        var face = tile.Panel("face", Place.Fill, PanelStyle.Card with { Color = WordSearchTheme.Palette.Accent, Radius = 84 });
        // The logo's letter fills its tile, larger than any step of the type scale.
        face.Label("letter", "단", Place.Fill.Move(0, 6), TextStyle.Display with { Size = 210, Color = WordSearchTheme.Palette.OnStrong });
        face.Dot("dot", Place.At(Anchor.TopRight, new(72, 72)).Move(-34, -34), WordSearchTheme.Palette.Butter);

        var title = canvas.Node("logo_name", Place.Center(900, 260).Move(0, -60));
        var titleGroup = title.AddComponent<CanvasGroup>();
        title.Label("name", "Wortelo", Place.Top(140), TextStyle.Display with { Color = WordSearchTheme.Palette.PrimaryDark });
        title.Label("subtitle", "단어 찾기", Place.Bottom(100), TextStyle.Subheading with { Color = WordSearchTheme.Palette.TextMuted, Bold = false });

        var status = canvas.Node("status", Place.At(Anchor.Bottom, new(760, 200)).Move(0, 260));
        var statusGroup = status.AddComponent<CanvasGroup>();
        var rate = status.Label("rate", "0%", Place.Top(80), TextStyle.Subheading with { Color = WordSearchTheme.Palette.PrimaryDark });
        var fill = status.Bar("track", Place.Bottom(44).Margin(bottom: 40), BarStyle.Default with { Inset = 10, Amount = 0f });

        // The logos fade in from nothing: what they draw is drawn unseen, a little each frame, before they show.
        warmer.Enqueue(SceneRehearsal.TextsOf(canvas, warm), SceneRehearsal.PicturesOf(canvas, warm));

        var mgmt = canvas.AddComponent<LoadingSceneMgmt>();
        mgmt.myImg1 = tileGroup;
        mgmt.myImg2 = titleGroup;
        mgmt.myCG_status = statusGroup;
        mgmt.myRateTxt = rate;
        mgmt.progressBar = fill;
        mgmt.warmer = warmer;
        mgmt.rehearse = rehearsal != null;
        if (rehearsal != null) mgmt.rehearsalBuild = rehearsal;
    }
}
