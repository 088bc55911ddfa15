using Corvanta;
using Glimmerfall.Engine.Diagnostics;

namespace CVCommon;

/// <summary>
/// Opens the help site (host: the setting <c>platform.helpHost</c>) in the browser: the feedback page filled in with
/// the player's ids and the app's version, and the privacy notice. Both go over https; every value is escaped, so no
/// id or version text can change the address it is put in.
/// </summary>
public static class Share
{
    public static string HelpHost => PlatformServices.Settings.GetString("platform.helpHost", "help.corvanta.example");

    public static void SendFeedback()
    {
        var adid = Profile.ADID;
        var version = NativeInterface.GetBundleVersion();
        var os = PlatformServices.Device.PlatformName;
        var appid = (Platform.Info?.appID ?? "").Replace(" ", "");
        var pubid = GetPubId();
        Log.Info(pubid);
        var url = "https://" + HelpHost + "/faq/?adid=" + Escape(adid) + "&appid=" + Escape(appid) + "&app_version=" +
                  Escape(version) + "&os=" + Escape(os) + "&pubid=" + Escape(pubid);
        Platform.SetRecoverPoint("support");
        PlatformServices.Device.OpenUrl(url);
    }

    /// <summary>The publisher's part of the bundle id: kr.co.NAME... or com.NAME...; empty otherwise.</summary>
    public static string GetPubId()
    {
        Log.Info("bundleId");
        var parts = NativeInterface.GetBundleIdentifier().Split('.');
        var index = parts[0] switch
        {
            "kr" => 2,
            "com" => 1,
            _ => -1,
        };
        return index >= 0 && index < parts.Length ? parts[index] : "";
    }

    public static void ShowPrivacyPolicyNotice()
    {
        var url = "https://" + HelpHost + "/faq/terms_private?os=" + Escape(PlatformServices.Device.PlatformName);
        Platform.SetRecoverPoint("privacypolicynotice");
        PlatformServices.Device.OpenUrl(url);
    }

    private static string Escape(string value) => Uri.EscapeDataString(value);
}
