using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Window.Tests;

/// <summary>
/// The home screen's glyphs, icons and shapes fit one 1024 × 1024 atlas page (4 MB) at every window shape: pictures
/// drawn only smaller go in as their smaller copies, big panels are drawn in slices, and the page is packed tightly.
/// A page that grows to 1024 × 2048 or beyond costs the player 4 MB or more at rest.
/// </summary>
public sealed class AtlasRoomWindowTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableTheory]
    [InlineData("en", 540, 960)]
    [InlineData("ko", 800, 600)]
    [InlineData("ja", 1920, 1080)]
    public void The_home_screen_fits_one_small_atlas_page(string language, int width, int height)
    {
        Skip.If(!HasDisplay, "no X11 display (DISPLAY unset)");
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-atlas-room-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = folder, Language = language, ScreenWidth = width, ScreenHeight = height, LogToConsole = false }, new RaylibPlatformBackend());
            // With the banner, as a player starts it.
            GameScenes.Register(engine.Scenes);
            var host = new RaylibWindowHost(engine, new RaylibHostOptions { Width = width, Height = height, Resizable = false });
            host.Open();
            try
            {
                engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
                engine.Scenes.LoadSceneNow(AppArguments.Parse([]).Scene);
                // The loading scene, the switch and the home screen's entrance.
                var until = engine.Time.Time + 5f;
                while (engine.Time.Time < until) host.RunFrame();
                Assert.Equal("main", Wortelo.Framework.ScreenManager.Instance!.CurrentScreenId);
                Assert.Equal(1024L * 1024 * 4, host.Renderer.AtlasBytes);
            }
            finally
            {
                host.Close();
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
