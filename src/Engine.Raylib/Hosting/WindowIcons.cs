using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// The window's icon: the game's picture <c>icons/app.png</c> at the sizes window managers pick from
/// (taskbars want 16 to 48 pixels, switchers and docks up to 256); each size is scaled from the picture once.
/// </summary>
internal static class WindowIcons
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public const string ResourcePath = "icons/app.png";

    /// <summary>Gives the open window its icons; false (with a log line) when the picture is missing or unreadable.</summary>
    public static unsafe bool Apply(string contentFolder)
    {
        var path = Path.Combine(contentFolder, ResourcePath);
        if (!File.Exists(path))
        {
            Log.Warning("[Platform] No window icon: " + path + " is missing");
            return false;
        }
        // The header first: a huge or odd file is refused before it is decoded.
        if (Texture2D.PngSize(path) == null)
        {
            Log.Warning("[Platform] No window icon: " + path + " is not a PNG picture the game takes");
            return false;
        }
        var source = Raylib_cs.Raylib.LoadImage(path);
        if (source.Width <= 0 || source.Height <= 0)
        {
            Log.Warning("[Platform] No window icon: " + path + " is not a picture");
            return false;
        }
        var images = new RlImage[Sizes.Length];
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = Raylib_cs.Raylib.ImageCopy(source);
                if (images[i].Width != Sizes[i]) Raylib_cs.Raylib.ImageResize(ref images[i], Sizes[i], Sizes[i]);
            }
            fixed (RlImage* list = images) Raylib_cs.Raylib.SetWindowIcons(list, images.Length);
            return true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(source);
            foreach (var image in images)
                if (image.Width > 0) Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
