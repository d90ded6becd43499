namespace Menagerio;

/// <summary>The remote ad configuration's set-up as authored in the ads table.</summary>
internal sealed class AdsConfigurationEntry
{
    public int? buildNo;

    public string? adsEnabledLink;

    public string? adsPrioritiesLink;

    public string? bannerLink;

    public string? interstitialLink;

    public string? rewardedLink;

    public List<int>? adsPriorities;

    public float? fetchDeadlineSeconds;

    public bool? testing;

    public string? testDeviceId;

    public List<string?>? serverDocuments;
}
