using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>One kept board in the list: its title and size, and its buttons.</summary>
public sealed class MyBoardRow : Component
{
    public OwnBoardRecord? record;
    public Text? titleText;
    public Text? detailText;
}
