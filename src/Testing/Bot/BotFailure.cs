namespace Wortelo.Bot;

/// <summary>The bot could not go on as a player would: a board that cannot be finished, a screen that never came, a broken rule.</summary>
public sealed class BotFailure(string message) : Exception(message);
