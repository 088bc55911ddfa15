using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;

namespace Corvanta;

/// <summary>
/// The consent host: lets the game start at once (<see cref="Begin"/>), and shows the targeted-ads opt-out or a terms
/// screen on demand. Screens are made on first use under the host and kept hidden afterwards. How they look is the
/// view's (templates "ConsentEU_" + orientation, "ConsentKR_" + orientation, "ConsentWorld", "ConsentTargetingAds");
/// without a template a bare screen object stands in.
/// </summary>
public sealed class CVConsent : Component
{
    public const string HostTemplate = "CVConsent";

    private static Action? _callback;
    private static CVConsent? _instance;
    private static CVConsentSetting? _settingInstance;

    public ConsentEU? consentEU;
    public ConsentKR? consentKR;
    public ConsentWorld? consentWorld;
    public ConsentTargetingAds? consentTargetingAds;

    public static CVConsent Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            _instance = SceneObject.FindComponent<CVConsent>()
                        ?? ResourceStore.Current.Instantiate(HostTemplate)?.GetComponent<CVConsent>()
                        ?? new SceneObject(HostTemplate).AddComponent<CVConsent>();
            _settingInstance ??= CVConsentSetting.FromSettings();
            return _instance;
        }
    }

    private static CVConsentSetting Setting => _settingInstance ??= CVConsentSetting.FromSettings();

    /// <summary>The game starts without a consent screen: the callback runs at once.</summary>
    public static void Begin(Action? callback)
    {
        _callback = callback;
        Platform.SafeCallback(callback);
    }

    public static void ShowOptOutAdsSetting(Action? callback)
    {
        Scene.Lock();
        _callback = callback;
        Instance.ShowTargetingAds();
    }

    public void ShowTOSEU(string orientation) => ShowTerms(ref consentEU, "ConsentEU_" + orientation);

    public void ShowTOSKR(string orientation) => ShowTerms(ref consentKR, "ConsentKR_" + orientation);

    public void ShowTOSWorld() => ShowTerms(ref consentWorld, "ConsentWorld");

    public void FinishConsent()
    {
        Scene.Unlock();
        Platform.SafeCallback(_callback);
    }

    private void ShowTargetingAds()
    {
        if (consentTargetingAds == null)
        {
            consentTargetingAds = Make<ConsentTargetingAds>("ConsentTargetingAds");
            consentTargetingAds.Init(Setting);
        }
        consentTargetingAds.targetingAdsToggle = Platform.IsTargetingAdsAgreed;
        consentTargetingAds.SceneObject.SetActive(true);
        consentTargetingAds.OnDidClickSave -= OnSaved;
        consentTargetingAds.OnDidClickSave += OnSaved;
    }

    private void OnSaved()
    {
        consentTargetingAds!.OnDidClickSave -= OnSaved;
        consentTargetingAds.SceneObject.SetActive(false);
        FinishConsent();
    }

    private void ShowTerms<T>(ref T? screen, string template) where T : ConsentScreen, new()
    {
        if (screen == null)
        {
            screen = Make<T>(template);
            screen.Init(Setting);
        }
        var shown = screen;
        void Started()
        {
            shown.OnDidClickStartPlaying -= Started;
            shown.SceneObject.SetActive(false);
            FinishConsent();
        }
        shown.OnDidClickStartPlaying += Started;
        shown.SceneObject.SetActive(true);
    }

    private T Make<T>(string template) where T : Component, new() =>
        (ResourceStore.Current.HasTemplate(template) ? ResourceStore.Current.Instantiate(template, SceneObject)?.GetComponent<T>() : null)
        ?? new SceneObject(template, SceneObject).AddComponent<T>();

    internal static void Reset()
    {
        _callback = null;
        _instance = null;
        _settingInstance = null;
    }
}
