namespace Corvanta;

/// <summary>Whether a "watch a video" offer can be made now.</summary>
public static class RewardVideoAds
{
    public static bool IsAvailableRewardVideoAds() =>
        PlatformServices.Device.IsInternetReachable && Context.AdManager?.IsPossibleToShowVideo() == true;
}
