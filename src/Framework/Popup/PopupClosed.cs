namespace Wortelo.Framework;

/// <summary>Called when a popup starts to close: whether it was cancelled, and what it hands back.</summary>
public delegate void PopupClosed(bool cancelled, object?[]? outData);
