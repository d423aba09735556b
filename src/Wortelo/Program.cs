using Wortelo;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.Engine.Raylib.Audio;

var arguments = AppArguments.Parse(args);
var backend = new RaylibPlatformBackend();
using var engine = new Engine(new EngineOptions
{
    DataFolder = arguments.DataDir,
    ContentFolder = arguments.ContentDir,
    Language = arguments.Language,
    ScreenWidth = arguments.Width,
    ScreenHeight = arguments.Height,
}, backend);
foreach (var problem in arguments.Problems) Log.Warning("[Wortelo] " + problem);

GameScenes.Register(engine.Scenes, arguments.NoAds);
var scene = arguments.Scene;
if (!engine.Scenes.IsRegistered(scene))
{
    Log.Error($"[Wortelo] There is no scene named {scene}; starting {AppArguments.DefaultScene}");
    scene = AppArguments.DefaultScene;
}

var host = new RaylibWindowHost(engine, new RaylibHostOptions
{
    Width = arguments.Width,
    Height = arguments.Height,
    Frames = arguments.Frames,
    CapturePath = arguments.CapturePath,
});
host.Run(() =>
{
    // Silent when the machine has no sound device; the game's logic runs the same.
    engine.Audio.Output = RaylibAudioOutput.TryCreate();
    engine.Scenes.LoadSceneNow(scene);
});
return 0;
