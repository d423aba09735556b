using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Elements that are taken and given back instead of being made and destroyed each time. A new one is made by
/// <see cref="objectFactory"/>, the builder's own code, so it is wired as the builder wires it (no copy of a
/// template whose references would have to be pointed at the copy). Idle ones live under <see cref="parent"/>,
/// hidden by their active flag or by their opacity group.
/// </summary>
public sealed class ObjectPool
{
    public enum PoolBehaviour
    {
        ActiveFlag = 0,
        OpacityGroup = 1,
    }

    /// <summary>Makes one new element under the object it is given.</summary>
    public Func<GameObject, GameObject> objectFactory;
    public List<PoolObject> poolObjects = new();
    public RectTransform parent;
    public PoolBehaviour poolBehaviour;

    public ObjectPool(Func<GameObject, GameObject> objectFactory, int initialSize, RectTransform parent, PoolBehaviour poolBehaviour = PoolBehaviour.ActiveFlag)
    {
        this.objectFactory = objectFactory;
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        for (var i = 0; i < initialSize; i++) CreateObject();
    }

    /// <summary>An inactive holder for idle copies: whatever lies under it is not drawn.</summary>
    public static RectTransform CreatePoolContainer(RectTransform containerParent, string name)
    {
        var container = new GameObject(name, containerParent.GameObject);
        container.SetActive(false);
        return container.Transform;
    }

    public GameObject GetObject() => GetObject(null, out _);

    public GameObject GetObject(RectTransform? newParent) => GetObject(newParent, out _);

    public GameObject GetObject(out bool instantiated) => GetObject(null, out instantiated);

    /// <summary>The first idle element, or a new one (<paramref name="instantiated"/>), shown and moved under <paramref name="newParent"/> when given.</summary>
    public GameObject GetObject(RectTransform? newParent, out bool instantiated)
    {
        instantiated = false;
        PoolObject? found = null;
        for (var i = 0; i < poolObjects.Count; i++)
        {
            var candidate = poolObjects[i];
            if (candidate.IsDestroyed || candidate.GameObject.IsDestroyed)
            {
                // Destroyed with something else: forget it.
                poolObjects.RemoveAt(i--);
                continue;
            }
            if (candidate.isInPool)
            {
                found = candidate;
                break;
            }
        }
        if (found == null)
        {
            found = CreateObject();
            instantiated = true;
        }
        Show(found);
        found.isInPool = false;
        if (newParent != null) found.GameObject.SetParent(newParent.GameObject, worldPositionStays: false);
        return found.GameObject;
    }

    public T? GetObject<T>() where T : class => GetObject().GetComponent<T>();

    public T? GetObject<T>(RectTransform? newParent) where T : class => GetObject(newParent).GetComponent<T>();

    public T? GetObject<T>(RectTransform? newParent, out bool instantiated) where T : class => GetObject(newParent, out instantiated).GetComponent<T>();

    public void ReturnObjectToPool(PoolObject poolObject)
    {
        poolObject.GameObject.SetParent(parent.GameObject, worldPositionStays: false);
        Hide(poolObject);
        poolObject.isInPool = true;
    }

    /// <summary>Gives an object back to the pool it came from; an object of no pool is left alone with a warning.</summary>
    public static void ReturnObjectToPool(GameObject obj)
    {
        var poolObject = obj.GetComponent<PoolObject>();
        if (poolObject?.pool == null)
        {
            Log.Warning($"[ObjectPool] The object {obj.Name} does not belong to any pool");
            return;
        }
        poolObject.pool.ReturnObjectToPool(poolObject);
    }

    public void ReturnAllObjectsToPool()
    {
        for (var i = 0; i < poolObjects.Count; i++)
            if (!poolObjects[i].IsDestroyed) ReturnObjectToPool(poolObjects[i]);
    }

    private PoolObject CreateObject()
    {
        var copy = objectFactory(parent.GameObject);
        var poolObject = copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>();
        poolObject.pool = this;
        if (poolBehaviour == PoolBehaviour.OpacityGroup)
        {
            poolObject.canvasGroup = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
            // Hidden by opacity only: an element a factory made inactive must still come alive.
            copy.SetActive(true);
        }
        poolObjects.Add(poolObject);
        ReturnObjectToPool(poolObject);
        return poolObject;
    }

    private void Show(PoolObject poolObject)
    {
        if (poolBehaviour == PoolBehaviour.ActiveFlag)
        {
            poolObject.GameObject.SetActive(true);
            return;
        }
        var group = poolObject.canvasGroup!;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }

    private void Hide(PoolObject poolObject)
    {
        if (poolBehaviour == PoolBehaviour.ActiveFlag)
        {
            poolObject.GameObject.SetActive(false);
            return;
        }
        var group = poolObject.canvasGroup!;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }
}
