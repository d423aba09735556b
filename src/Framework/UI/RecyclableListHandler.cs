using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// A long vertical list in a scroll view: one light placeholder per data object keeps the full length, and
/// only the placeholders inside the viewport hold real items, which go back to a pool when they scroll out.
/// The content is expected to carry a vertical layout group (and a size fitter) that stacks the placeholders.
/// </summary>
public sealed class RecyclableListHandler<T>
{
    private List<T> dataObjects;
    private readonly RectTransform listContainer;
    private readonly ScrollRect listScrollRect;
    private readonly ObjectPool listItemPool;
    private readonly List<RectTransform> listItemPlaceholders = new();
    // The item each placeholder holds, by data index.
    private readonly List<RecyclableListItem<T>?> items = new();
    // Data boxed once per data change, so binding an item while scrolling allocates nothing.
    private readonly List<object?> boxedData = new();
    private readonly Action<Vector2> onScrolled;
    private readonly Action<int, object?> onItemClicked;
    private int topItemIndex;
    private int bottomItemIndex;
    private bool subscribed;

    public Action<RecyclableListItem<T>>? OnListItemCreated;
    public Action<T>? OnListItemClicked;

    /// <summary>
    /// A list of <paramref name="dataObjects"/> in <paramref name="listScrollRect"/>, its placeholders in
    /// <paramref name="listContainer"/>; <paramref name="listItemFactory"/> makes one item under the object it is
    /// given, and every placeholder is <paramref name="listItemSize"/>.
    /// </summary>
    public RecyclableListHandler(List<T> dataObjects, Func<GameObject, RecyclableListItem<T>> listItemFactory, Vector2 listItemSize,
        RectTransform listContainer, ScrollRect listScrollRect)
    {
        this.dataObjects = dataObjects;
        ListItemSize = listItemSize;
        this.listContainer = listContainer;
        this.listScrollRect = listScrollRect;
        var poolContainer = ObjectPool.CreatePoolContainer(listContainer, "pool_container");
        listItemPool = new ObjectPool(parent => listItemFactory(parent).GameObject, 0, poolContainer, ObjectPool.PoolBehaviour.ActiveFlag);
        onScrolled = OnListScrolled;
        onItemClicked = OnItemClicked;
    }

    public Vector2 ListItemSize { get; }

    public int TopItemIndex => topItemIndex;
    public int BottomItemIndex => bottomItemIndex;
    public IReadOnlyList<RectTransform> Placeholders => listItemPlaceholders;
    public ObjectPool Pool => listItemPool;

    /// <summary>How many items are on screen now.</summary>
    public int LiveItemCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < items.Count; i++)
                if (items[i] != null) n++;
            return n;
        }
    }

    /// <summary>The item at a data index, or null when its placeholder is out of view.</summary>
    public RecyclableListItem<T>? ItemAt(int index) => index >= 0 && index < items.Count ? items[index] : null;

    public void Setup()
    {
        if (!subscribed)
        {
            listScrollRect.OnValueChanged.AddListener(onScrolled);
            subscribed = true;
        }
        SyncPlaceholdersObjects();
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        Reset();
    }

    /// <summary>Back to the top with fresh items.</summary>
    public void Reset()
    {
        listScrollRect.StopMovement();
        listContainer.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < items.Count; i++) RemoveListItem(i);
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        topItemIndex = 0;
        bottomItemIndex = FillList(0, 1);
    }

    public void UpdateDataObjects(List<T> newDataObjects)
    {
        dataObjects = newDataObjects;
        SyncPlaceholdersObjects();
        Reset();
    }

    /// <summary>Sets the shown items up again (after the data changed in place).</summary>
    public void Refresh()
    {
        for (var i = topItemIndex; i <= bottomItemIndex; i++)
        {
            var item = ItemAt(i);
            if (item != null && i < dataObjects.Count) item.Setup(dataObjects[i]);
        }
    }

    private void SyncPlaceholdersObjects()
    {
        var n = dataObjects.Count;
        var size = ListItemSize;
        for (var i = 0; i < Math.Min(n, listItemPlaceholders.Count); i++) listItemPlaceholders[i].GameObject.SetActive(true);
        while (listItemPlaceholders.Count < n)
        {
            var placeholder = new GameObject("list_item", listContainer.GameObject);
            placeholder.Transform.SizeDelta = size;
            // Layout groups that size their children read it from here.
            var element = placeholder.AddComponent<LayoutElement>();
            element.MinHeight = element.PreferredHeight = size.Y;
            element.MinWidth = element.PreferredWidth = size.X;
            listItemPlaceholders.Add(placeholder.Transform);
            items.Add(null);
        }
        for (var i = n; i < listItemPlaceholders.Count; i++) listItemPlaceholders[i].GameObject.SetActive(false);
        boxedData.Clear();
        for (var i = 0; i < n; i++) boxedData.Add(dataObjects[i]);
    }

    // y grows downwards from the content's top: c is the scroll offset, p the placeholder's anchored y (its centre).
    private bool IsVisible(int index)
    {
        var placeholder = listItemPlaceholders[index];
        var c = listContainer.AnchoredY;
        var v = listScrollRect.Viewport.Height;
        var p = placeholder.AnchoredY;
        var h = placeholder.Height;
        return -p - h / 2f < c + v && c < h / 2f - p;
    }

    private bool IsValid(int index) => index >= 0 && index < dataObjects.Count;

    private int FillList(int startIndex, int step)
    {
        var last = startIndex;
        for (var i = startIndex; IsValid(i); i += step)
        {
            if (!IsVisible(i)) break;
            if (items[i] == null) AddListItem(i);
            last = i;
        }
        return last;
    }

    private void AddListItem(int index)
    {
        var obj = listItemPool.GetObject(listItemPlaceholders[index], out var instantiated);
        var item = obj.GetComponent<RecyclableListItem<T>>()!;
        var data = dataObjects[index];
        item.Index = index;
        if (OnListItemClicked != null)
        {
            item.Data = boxedData[index];
            item.OnListItemClicked = onItemClicked;
        }
        items[index] = item;
        if (instantiated)
        {
            OnListItemCreated?.Invoke(item);
            item.Initialize(data);
        }
        item.Setup(data);
    }

    private void RemoveListItem(int index)
    {
        var item = items[index];
        if (item == null) return;
        items[index] = null;
        var poolObject = item.GetComponent<PoolObject>();
        if (poolObject != null) listItemPool.ReturnObjectToPool(poolObject);
        item.Removed();
    }

    private void OnItemClicked(int index, object? data)
    {
        if (IsValid(index)) OnListItemClicked?.Invoke(dataObjects[index]);
    }

    private void OnListScrolled(Vector2 position) => UpdateList();

    private void UpdateList()
    {
        var n = dataObjects.Count;
        if (n == 0) return;
        RecycleList();
        if (topItemIndex > bottomItemIndex) FindAnchor();
        topItemIndex = FillList(topItemIndex, -1);
        bottomItemIndex = FillList(bottomItemIndex, 1);
    }

    private void RecycleList()
    {
        while (topItemIndex <= bottomItemIndex && IsValid(topItemIndex) && !IsVisible(topItemIndex))
        {
            RemoveListItem(topItemIndex);
            topItemIndex++;
        }
        while (bottomItemIndex >= topItemIndex && IsValid(bottomItemIndex) && !IsVisible(bottomItemIndex))
        {
            RemoveListItem(bottomItemIndex);
            bottomItemIndex--;
        }
    }

    // After a fling past the whole old range: find the first visible placeholder from where the range was.
    private void FindAnchor()
    {
        var start = IsValid(topItemIndex) ? topItemIndex : bottomItemIndex;
        if (!IsValid(start)) return;
        var forward = listContainer.AnchoredY > -listItemPlaceholders[start].AnchoredY;
        var step = forward ? 1 : -1;
        for (var i = start; IsValid(i); i += step)
        {
            if (!IsVisible(i)) continue;
            topItemIndex = bottomItemIndex = i;
            return;
        }
    }
}
