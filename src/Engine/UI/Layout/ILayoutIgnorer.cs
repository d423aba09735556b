namespace Wortelo.Engine;

/// <summary>Lets an object step out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
