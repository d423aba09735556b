using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Polls the generation job once per frame on the main thread.</summary>
public class BoardCreatorBehaviour : Component
{
    protected override void OnUpdate()
    {
        if (BoardCreator.IsFinished)
        {
            BoardCreator.OnBoardWorkerFinished();
        }
    }
}
