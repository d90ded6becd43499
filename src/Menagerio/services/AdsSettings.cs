using Menagerio.Engine.Platform;

namespace Menagerio;

/// <summary>
/// The authored set-up of the ads: this build's number, the five addresses of the remote ad
/// configuration (an empty first address means no remote configuration, and then the three ad-unit
/// addresses are the ad-unit ids themselves), the priority list used without one, the fetch deadline,
/// the networks' ids and how each local network behaves. Read from the ads table by the content
/// loader; <see cref="WithServer"/> and <see cref="AdsOff"/> carry what the command line asked.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>This build's number, compared with the ads-enabled document.</summary>
    public int BuildNo { get; init; }

    public string AdsEnabledLink { get; init; } = "";

    public string AdsPrioritiesLink { get; init; } = "";

    public string BannerLink { get; init; } = "";

    public string InterstitialLink { get; init; } = "";

    public string RewardedLink { get; init; } = "";

    /// <summary>The networks in the order they are tried while no priority text replaces it.</summary>
    public IReadOnlyList<int> Priorities { get; init; } = [1, 2, 3, 4, 5];

    /// <summary>One deadline for fetching all five documents, in seconds.</summary>
    public float FetchDeadlineSeconds { get; init; } = 5f;

    /// <summary>Test mode: rewarded requests succeed at once without an ad, and interstitials are not paced.</summary>
    public bool Testing { get; init; }

    /// <summary>Ads are off for the run whatever the configuration says.</summary>
    public bool AdsOff { get; init; }

    /// <summary>The device that network 1 serves test ads to: 32 hexadecimal digits.</summary>
    public string TestDeviceId { get; init; } = "";

    /// <summary>Network 2's game id: 7 decimal digits.</summary>
    public string GameId { get; init; } = "";

    /// <summary>Network 4's app id (21 characters) and its one zone id (20 characters).</summary>
    public string ZoneAppId { get; init; } = "";

    public string ZoneId { get; init; } = "";

    /// <summary>Network 5's app id (24 hexadecimal digits) and placement id (16 characters).</summary>
    public string PlacementAppId { get; init; } = "";

    public string PlacementId { get; init; } = "";

    /// <summary>The document names a configuration server serves, in fetch order, for <see cref="WithServer"/>.</summary>
    public IReadOnlyList<string> ServerDocuments { get; init; } = [];

    /// <summary>How the local networks 1 to 5 behave, in order.</summary>
    public IReadOnlyList<AdNetworkSettings> Networks { get; init; } = [.. Enumerable.Repeat(AdNetworkSettings.Default, 5)];

    /// <summary>
    /// These settings with the five documents fetched from <paramref name="server"/>: each address is the
    /// server's address joined with the document's name.
    /// </summary>
    public AdsSettings WithServer(Uri server)
    {
        ArgumentNullException.ThrowIfNull(server);
        if (ServerDocuments.Count != 5)
        {
            throw new InvalidOperationException("The ads table names five server documents.");
        }

        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        string At(int i) => new Uri(root, ServerDocuments[i]).AbsoluteUri;
        return this with
        {
            AdsEnabledLink = At(0),
            AdsPrioritiesLink = At(1),
            BannerLink = At(2),
            InterstitialLink = At(3),
            RewardedLink = At(4),
        };
    }
}
