/*
 * Checks how ObjectPool makes, hands out and takes back copies of a cell. Build loads a canvas
 * with a pool container and one loose cell that belongs to no pool, and the tests then create
 * pools with Cell as the factory. An idle copy is either deactivated or, with the opacity
 * behaviour, left active and hidden through its canvas group.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Lists;

public class ObjectPoolTests
{
    /// <summary>
    /// The pool calls this with the parent for the new copy. The name "cell" is also what the
    /// warning about a foreign object prints.
    /// </summary>
    private static GameObject Cell(GameObject parent) => parent.Panel("cell", Place.Fill, new PanelStyle { Color = Wortelo.Engine.Color.White, Radius = 0 });

    private static (GameObject loose, RectTransform container) Build(TestHost t)
    {
        GameObject? loose = null;
        RectTransform? container = null;
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            loose = Cell(canvas);
            container = ObjectPool.CreatePoolContainer(canvas.Transform, "cell_pool");
        });
        t.Step();
        return (loose!, container!);
    }

    [Fact]
    public void A_pool_of_size_zero_makes_its_first_copy_on_request_and_reuses_it_after_return()
    {
        using var t = new TestHost();
        var (_, container) = Build(t);
        var pool = new ObjectPool(Cell, 0, container);
        Assert.Empty(pool.poolObjects);

        // The parent of the container is the canvas, so the test can see the copy move out of the
        // container when taken and back when returned.
        var target = container.GameObject.Parent!.Transform;
        var first = pool.GetObject(target, out var made);
        Assert.True(made);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(target.GameObject, first.Parent);

        ObjectPool.ReturnObjectToPool(first);
        Assert.Same(container.GameObject, first.Parent);
        Assert.False(first.ActiveSelf);
        Assert.True(first.GetComponent<PoolObject>()!.isInPool);

        var again = pool.GetObject(out var madeAgain);
        Assert.False(madeAgain);
        Assert.Same(first, again);
        // The first copy is still out, so the pool has to make another one, and poolObjects then
        // lists both.
        var second = pool.GetObject(out var madeSecond);
        Assert.True(madeSecond);
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.poolObjects.Count);
    }

    [Fact]
    public void An_initial_size_makes_idle_copies_and_returning_all_hides_them_in_creation_order()
    {
        using var t = new TestHost();
        var (_, container) = Build(t);
        var pool = new ObjectPool(Cell, 3, container);
        // The container holds nothing but the copies, so its child count equals the initial size.
        Assert.Equal(3, container.GameObject.ChildCount);
        Assert.All(pool.poolObjects, p => Assert.True(p.isInPool));

        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.Same(pool.poolObjects[0].GameObject, a);
        Assert.Same(pool.poolObjects[1].GameObject, b);
        pool.ReturnAllObjectsToPool();
        Assert.All(pool.poolObjects, p => Assert.True(p.isInPool && !p.GameObject.ActiveSelf));
        // Both copies are idle again, and the pool picks the earliest created one, not the one
        // returned last.
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void The_opacity_behaviour_hides_copies_by_their_group()
    {
        using var t = new TestHost();
        var (_, container) = Build(t);
        var pool = new ObjectPool(Cell, 1, container.GameObject.Parent!.Transform, ObjectPool.PoolBehaviour.OpacityGroup);
        var copy = pool.poolObjects[0];
        // The copy is idle but stays active; alpha 0 and the two switched-off flags make it
        // invisible and deaf to input. Taking it out reverses all three.
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal((0f, false, false), (copy.canvasGroup!.Alpha, copy.canvasGroup.BlocksRaycasts, copy.canvasGroup.Interactable));

        Assert.Same(copy.GameObject, pool.GetObject());
        Assert.Equal((1f, true, true), (copy.canvasGroup.Alpha, copy.canvasGroup.BlocksRaycasts, copy.canvasGroup.Interactable));
    }

    [Fact]
    public void Returning_an_object_of_no_pool_warns_and_leaves_it_alone()
    {
        using var t = new TestHost();
        var (loose, container) = Build(t);
        // Read before the call, so the check below shows that the object was not moved.
        var parent = loose.Parent;
        ObjectPool.ReturnObjectToPool(loose);
        Assert.True(t.Log.Contains(LogLevel.Warning, "[ObjectPool] The object cell does not belong to any pool"));
        Assert.Same(parent, loose.Parent);
    }
}
