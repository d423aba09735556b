using System.Collections;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The consent flow at start: ask the consent service whether consent is needed and, while it is required, show its
/// form once the home screen is up. The form comes back after each answer only while consent is still required.
/// Advertising does not wait for any of it.
/// </summary>
public sealed class GDPRScript : Component
{
    /// <summary>The consent SDK.</summary>
    public IConsentService? service;

    /// <summary>Hashed id of the test device the debug settings name.</summary>
    public string testDeviceHashedId = "STANDIN-TEST-DEVICE";

    public IConsentForm? consentForm;

    protected override void OnStart()
    {
        if (service == null)
        {
            Log.Warning("[GDPRScript] There is no consent service; no consent is asked");
            return;
        }
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = [testDeviceHashedId],
            },
        };
        service.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Log.Error("[GDPRScript] The consent information could not be updated: " + error);
            return;
        }
        if (service!.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm() => service?.LoadConsentForm(OnLoadConsentForm);

    private void OnLoadConsentForm(IConsentForm? form, FormError? error)
    {
        if (error != null || form == null)
        {
            Log.Error("[GDPRScript] The consent form could not be loaded: " + error);
            return;
        }
        consentForm = form;
        if (service!.GetConsentStatus() == ConsentStatus.Required) StartRoutine(ShowWhenHomeIsUp(form));
    }

    private IEnumerator ShowWhenHomeIsUp(IConsentForm form)
    {
        yield return Wait.Until(() => ScreenManager.Exists() && ScreenManager.Instance!.CurrentScreenId.Length > 0);
        form.Show(OnFormDismissed);
    }

    private void OnFormDismissed(FormError? error)
    {
        if (error != null)
        {
            Log.Error("[GDPRScript] The consent form failed: " + error);
            return;
        }
        // Shown again only while consent is still required.
        LoadConsentForm();
    }
}
