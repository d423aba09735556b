namespace Wortelo.Framework;

/// <summary>An entry of a recycled list, bound to one data object at a time.</summary>
public abstract class RecyclableListItem<T> : ClickableListItem
{
    /// <summary>Once, when the item has just been made.</summary>
    public abstract void Initialize(T dataObject);

    /// <summary>Every time the item is given a data object.</summary>
    public abstract void Setup(T dataObject);

    /// <summary>The item went back to the pool.</summary>
    public abstract void Removed();
}
