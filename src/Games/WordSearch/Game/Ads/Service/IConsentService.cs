namespace Wortelo.WordSearch;

/// <summary>
/// What the game needs of a consent SDK: ask whether consent is needed, and load the consent form. Answers arrive
/// on the main thread.
/// </summary>
public interface IConsentService
{
    /// <summary>Asks for the current consent requirement; <paramref name="onUpdated"/> gets null or the error.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onUpdated);

    bool IsConsentFormAvailable();

    ConsentStatus GetConsentStatus();

    /// <summary>Loads the form; the answer is the form or an error, never both.</summary>
    void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded);
}
