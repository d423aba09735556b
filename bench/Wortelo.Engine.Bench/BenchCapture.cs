using Wortelo.Engine.Raylib;

namespace Wortelo.Engine.Bench;

/// <summary>Runs frames with a fixed time step and writes the last one to a PNG, so two renderer builds can be compared pixel by pixel.</summary>
public static class BenchCapture
{
    public static void Run(Engine engine, RaylibWindowHost host, int frames, string path)
    {
        var clear = new Raylib_cs.Color(246, 241, 234, 255);
        for (var i = 0; i < frames; i++)
        {
            engine.Update(1f / 60f);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(clear);
            host.Renderer.Draw(engine, engine.Screen.Width, engine.Screen.Height);
            if (i == frames - 1)
            {
                // The back buffer, before the swap leaves it undefined.
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                Raylib_cs.Raylib.ExportImage(image, Path.GetFullPath(path));
                Raylib_cs.Raylib.UnloadImage(image);
            }
            Raylib_cs.Raylib.EndDrawing();
            engine.EndFrame();
        }
        Console.WriteLine("captured " + Path.GetFullPath(path));
    }
}
