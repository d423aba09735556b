namespace Wortelo.Bot;

/// <summary>What the bot is asked to play: boards in order (levels while any is open, then random boards), then random boards of both difficulties.</summary>
public sealed record BotPlan(int Boards, int RandomBoards, int Seed)
{
    /// <summary>Chances per word or board of the things a player does now and then.</summary>
    public double WordHintRate { get; init; } = 0.04;
    public double LetterHintRate { get; init; } = 0.03;
    public double WrongDragRate { get; init; } = 0.04;
    public double LeaveMidBoardRate { get; init; } = 0.04;
    public double GoHomeRate { get; init; } = 0.25;
    public double PauseRate { get; init; } = 0.5;
    public double AdRate { get; init; } = 0.08;

    public int Total => Boards + RandomBoards;
}
