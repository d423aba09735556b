using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// A consent service with the shape of a real consent SDK that asks nobody: in the debug geography EEA consent is
/// required until the player has answered the form once; the answer is kept in the stored settings
/// ("consent_status" and "consent_personalized", "yes" or "no"). Answers come from the frame loop.
/// </summary>
public sealed class StandInConsentService : Component, IConsentService
{
    public const string StatusKey = "consent_status";
    public const string PersonalizedKey = "consent_personalized";
    public const string Answered = "obtained";

    public StandInConsentForm? form;

    private readonly List<Action> pending = new();
    private ConsentStatus status = ConsentStatus.Unknown;
    private bool formAvailable;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onUpdated) =>
        pending.Add(() =>
        {
            var geography = parameters.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
            // Without a debug geography the desktop has no region to go by: no consent is asked.
            formAvailable = geography == DebugGeography.EEA;
            status = !formAvailable ? ConsentStatus.NotRequired
                : Engine.Settings.GetString(StatusKey) == Answered ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            onUpdated(null);
        });

    public bool IsConsentFormAvailable() => formAvailable;

    public ConsentStatus GetConsentStatus() => status;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded) =>
        pending.Add(() =>
        {
            if (form == null || form.IsDestroyed) onLoaded(null, new FormError(1, "There is no consent form in this build."));
            else if (!formAvailable) onLoaded(null, new FormError(2, "No consent form is available; request an update first."));
            else
            {
                form.service = this;
                onLoaded(form, null);
            }
        });

    /// <summary>The player answered the form: consent is obtained, with or without personalised advertisements.</summary>
    internal void Answer(bool personalized)
    {
        Engine.Settings.SetString(StatusKey, Answered);
        Engine.Settings.SetString(PersonalizedKey, personalized ? "yes" : "no");
        status = ConsentStatus.Obtained;
    }

    protected override void OnUpdate()
    {
        if (pending.Count == 0) return;
        var due = pending.ToArray();
        pending.Clear();
        foreach (var answer in due) answer();
    }
}
