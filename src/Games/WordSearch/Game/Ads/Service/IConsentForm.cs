namespace Wortelo.WordSearch;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> gets null once the player answered, or the error.</summary>
    void Show(Action<FormError?> onDismissed);
}
