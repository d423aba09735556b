using System.Numerics;

namespace Wortelo.Engine.Tests.UI;

/// <summary>Scene helpers: a 1080×1920 canvas on the default 540×960 screen (half scale), and boxes placed in canvas units.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(float frameTime = 1f / 60f, bool throwOnFailure = true) =>
        new(new EngineOptions { LogToConsole = false, ThrowOnHookFailure = throwOnFailure }, frameTime);

    public static GameObject Canvas(string name = "canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A box by its top-left corner and size, in canvas units with y down (as <see cref="HeadlessHost.ToScreen"/> reads).</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));
        if (image) go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// A vertical scroll view "view" of 600×800 at (100, 100) with top-anchored, full-width content of the given height;
    /// <paramref name="fill"/> adds to the view and the content before the scroll view is added.
    /// </summary>
    public static ScrollRect VerticalScroll(GameObject parent, float contentHeight = 2000, ScrollMovementType movement = ScrollMovementType.Elastic,
        Action<GameObject, GameObject>? fill = null)
    {
        var view = Box(parent, "view", 100, 100, 600, 800);
        var content = new GameObject("content", view);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, contentHeight);
        fill?.Invoke(view, content);
        return view.With<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Horizontal = false;
            s.MovementType = movement;
        });
    }

    public static T With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void AssertNear(float expected, float actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
