using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>The parts of a popup: its component on the dimmed backdrop, the card the content goes on, the title and the close button when asked for.</summary>
public sealed record PopupFrame<T>(T Popup, GameObject Card, Text? Title, Button? Close) where T : Popup;
