using Wortelo.Engine;

namespace Wortelo.Framework;

public static partial class Kit
{
    /// <summary>
    /// A full-size screen on a page-coloured panel named <paramref name="id"/>, coming and going by
    /// <paramref name="motion"/> (a fade when left out), registered with <paramref name="screens"/>.
    /// </summary>
    public static T Screen<T>(this GameObject parent, string id, ScreenManager screens, ScreenMotion? motion = null) where T : Screen, new()
    {
        var screen = parent.Panel(id, Place.Fill, PanelStyle.Page).AddComponent<T>();
        screen.id = id;
        motion ??= ScreenMotion.Fade;
        motion.ApplyTo(screen.showTransition);
        motion.ApplyTo(screen.hideTransition);
        screens.screens.Add(screen);
        return screen;
    }
}
