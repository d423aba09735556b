/*
 * Asks the consent question and passes the choice to the consent service. Show sets the texts and
 * opens the overlay, a button stores the answer and hides it, and hiding reports the dismissal to
 * whoever called Show.
 */
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The consent form of the stand-in consent service: a title, a question, and agree or decline.</summary>
public sealed class StandInConsentForm : ModalOverlay, IConsentForm
{
    public Text? titleText;
    public Text? bodyText;
    public Text? acceptLabel;
    public Text? declineLabel;

    internal StandInConsentService? service;
    private Action<FormError?>? onDismissed;

    public void Show(Action<FormError?> onDismissed)
    {
        if (titleText != null) titleText.Content = StandInTexts.Get("consent_title");
        if (bodyText != null) bodyText.Content = StandInTexts.Get("consent_body");
        if (acceptLabel != null) acceptLabel.Content = StandInTexts.Get("consent_accept");
        if (declineLabel != null) declineLabel.Content = StandInTexts.Get("consent_decline");
        // Only an answer closes the form.
        canAndroidBackClosePopup = false;
        if (!Present())
        {
            onDismissed(new FormError(3, "The consent form is already on the screen."));
            return;
        }
        // Stored only after Present succeeds, so a refused second call cannot replace the callback
        // of the form already showing.
        this.onDismissed = onDismissed;
    }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool personalized)
    {
        if (state is not (State.Showing or State.Shown)) return;
        // Saved before hiding, so the dismissal callback already finds the consent status
        // obtained.
        service?.Answer(personalized);
        Hide(false);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var dismissed = onDismissed;
        // Cleared before the call so that it runs once and a callback that shows the form again
        // keeps its new registration.
        onDismissed = null;
        dismissed?.Invoke(null);
    }
}
