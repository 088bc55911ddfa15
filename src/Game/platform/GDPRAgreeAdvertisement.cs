using Glimmerfall.Engine.Diagnostics;

namespace Corvanta.GDPR.Promotion;

/// <summary>Where the ad modules would hear of a consent change; they keep no state of it.</summary>
public static class GDPRAgreeAdvertisement
{
    public static void ConsentAgree(bool isAgreed) =>
        Log.Info("Corvanta.GDPR.Promotion.GDPRAgreeAdvertisement::GDPRAgree : " + (isAgreed ? "True" : "False"));
}
