using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;

namespace Corvanta;

/// <summary>
/// The consent host: lets the game start at once (<see cref="Begin"/>), and shows the targeted-ads opt-out or a terms
/// screen on demand. Screens are made on first use under the host and kept hidden afterwards; the host itself (its
/// camera and the veil that takes every touch) is shown only while one of them is. How they look is the screens'
/// builders' (templates "CVConsent", "ConsentEU_" + orientation, "ConsentKR_" + orientation, "ConsentWorld",
/// "ConsentTargetingAds"); without a template a bare object stands in. The host outlives scene changes.
/// </summary>
public sealed class CVConsent : Component
{
    private static PlatformSession Session => PlatformSession.Current;

    public const string HostTemplate = "CVConsent";

    private static Action? _callback { get => Session.ConsentCallback; set => Session.ConsentCallback = value; }
    private static CVConsent? _instance { get => Session.Consent; set => Session.Consent = value; }
    private static CVConsentSetting? _settingInstance
    {
        get => Session.ConsentSetting;
        set => Session.ConsentSetting = value;
    }

    public ConsentEU? consentEU;
    public ConsentKR? consentKR;
    public ConsentWorld? consentWorld;
    public ConsentTargetingAds? consentTargetingAds;

    private IDisposable? backKeyHook;

    public static CVConsent Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            _instance = SceneObject.FindComponent<CVConsent>(includeInactive: true) ?? Create();
            _settingInstance ??= CVConsentSetting.FromSettings();
            return _instance;
        }
    }

    private static CVConsent Create()
    {
        var host = ResourceStore.Current.HasTemplate(HostTemplate) ? ResourceStore.Current.Instantiate(HostTemplate) : null;
        var consent = host?.GetComponent<CVConsent>() ?? new SceneObject(HostTemplate).AddComponent<CVConsent>();
        consent.SceneObject.Name = HostTemplate;
        consent.SceneObject.DontDestroyOnLoad();
        consent.SceneObject.SetActive(false);
        return consent;
    }

    /// <summary>
    /// While a screen is shown it lies over every popup, so the back key is its own: it is taken in the pointer phase
    /// before the navigation manager's check can send it to the popup underneath. The opt-out closes as its save
    /// button closes it; a terms screen has no way out but its start button and keeps the key from the game.
    /// </summary>
    protected override void OnEnable() =>
        backKeyHook = GameEngine.Current?.RegisterFrameHook(FramePhase.Pointer, TakeBackKey, int.MinValue);

    protected override void OnDisable()
    {
        backKeyHook?.Dispose();
        backKeyHook = null;
    }

    private void TakeBackKey()
    {
        if (!Glimmerfall.Engine.Input.Input.BackReleased) return;
        GameEngine.Current?.Input.SwallowKeys();
        if (consentTargetingAds is { SceneObject.ActiveSelf: true } optOut) optOut.OnClickSaveButton();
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
        consentTargetingAds.SetToggle(Platform.IsTargetingAdsAgreed);
        SceneObject.SetActive(true);
        consentTargetingAds.SceneObject.SetActive(true);
        consentTargetingAds.OnDidClickSave -= OnSaved;
        consentTargetingAds.OnDidClickSave += OnSaved;
    }

    private void OnSaved()
    {
        consentTargetingAds!.OnDidClickSave -= OnSaved;
        consentTargetingAds.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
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
            SceneObject.SetActive(false);
            FinishConsent();
        }
        shown.OnDidClickStartPlaying += Started;
        SceneObject.SetActive(true);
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
