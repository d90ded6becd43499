using System.Globalization;
using Menagerio.Engine.Net;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the ads table, "content/ads.json": this build's number, the five addresses of the
/// remote ad configuration (an empty first address, the shipped default, means ads on at once with the
/// authored priorities, and the three ad-unit addresses are then the ids themselves), the fetch
/// deadline, the documents a configuration server serves, and for each of the five networks its fill
/// rate, load time, video length and the ids its account gives.
/// </summary>
public static class AdsLoader
{
    /// <summary>Resource path of the ads table.</summary>
    public const string FilePath = "content/ads.json";

    /// <summary>The longest video a network may have, in seconds.</summary>
    public const float MaxVideoSeconds = 120f;

    /// <summary>The longest load a network may take, in seconds.</summary>
    public const float MaxLoadSeconds = 60f;

    /// <summary>The longest fetch deadline, in seconds.</summary>
    public const float MaxDeadlineSeconds = 60f;

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/> and checks it.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static AdsSettings Load(ResourceLibrary resources) => Parse(ContentTableReader.ReadText(resources, FilePath));

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names the table in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static AdsSettings Parse(string json, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.AdsDocument, file, "ads table", namesLine: true);
        var config = document?.configuration ?? throw new ContentException($"{file}: configuration is missing");
        var at = file + ": configuration.";
        var enabled = config.adsEnabledLink ?? throw new ContentException(at + "adsEnabledLink is missing (empty means no remote configuration)");
        var remote = enabled.Length > 0;
        var networks = ReadNetworks(document.networks, file);
        return new AdsSettings
        {
            BuildNo = config.buildNo is >= 0 and { } build ? build : throw new ContentException(at + "buildNo must be a whole number of 0 or more"),
            AdsEnabledLink = remote ? Address(enabled, at + "adsEnabledLink") : "",
            AdsPrioritiesLink = remote ? Address(config.adsPrioritiesLink, at + "adsPrioritiesLink") : config.adsPrioritiesLink ?? "",
            BannerLink = Link(config.bannerLink, at + "bannerLink", remote),
            InterstitialLink = Link(config.interstitialLink, at + "interstitialLink", remote),
            RewardedLink = Link(config.rewardedLink, at + "rewardedLink", remote),
            Priorities = Priorities(config.adsPriorities, at + "adsPriorities"),
            FetchDeadlineSeconds = config.fetchDeadlineSeconds is > 0f and <= MaxDeadlineSeconds and { } deadline
                ? deadline
                : throw new ContentException($"{at}fetchDeadlineSeconds must be above 0 and at most {MaxDeadlineSeconds.ToString(CultureInfo.InvariantCulture)}"),
            Testing = config.testing ?? throw new ContentException(at + "testing is missing"),
            TestDeviceId = Id(config.testDeviceId, at + "testDeviceId", 32, hexOnly: true),
            ServerDocuments = Documents(config.serverDocuments, at + "serverDocuments"),
            GameId = Id(networks[1].gameId, file + ": networks[1].gameId", 7, digitsOnly: true),
            ZoneAppId = Id(networks[3].appId, file + ": networks[3].appId", 21),
            ZoneId = Id(networks[3].zoneId, file + ": networks[3].zoneId", 20),
            PlacementAppId = Id(networks[4].appId, file + ": networks[4].appId", 24, hexOnly: true),
            PlacementId = Id(networks[4].placementId, file + ": networks[4].placementId", 16),
            Networks = [.. networks.Select((n, i) => Behaviour(n, $"{file}: networks[{i.ToString(CultureInfo.InvariantCulture)}]."))],
        };
    }

    private static List<AdNetworkEntry> ReadNetworks(List<AdNetworkEntry?>? entries, string file)
    {
        if (entries is not { Count: 5 })
        {
            throw new ContentException($"{file}: networks must list the five networks, 1 to 5 in order");
        }

        // Which network needs which ids; an id given to a network that has no use for it is a slip.
        string[][] ids = [[], ["gameId"], [], ["appId", "zoneId"], ["appId", "placementId"]];
        var networks = new List<AdNetworkEntry>(5);
        for (var i = 0; i < entries.Count; i++)
        {
            var at = $"{file}: networks[{i.ToString(CultureInfo.InvariantCulture)}]";
            var entry = entries[i] ?? throw new ContentException(at + " is missing");
            if (entry.network != i + 1)
            {
                throw new ContentException($"{at}.network must be {(i + 1).ToString(CultureInfo.InvariantCulture)}: the networks are listed 1 to 5 in order");
            }

            foreach (var (name, value) in new[] { ("gameId", entry.gameId), ("appId", entry.appId), ("zoneId", entry.zoneId), ("placementId", entry.placementId) })
            {
                if (value is not null && !ids[i].Contains(name))
                {
                    throw new ContentException($"{at}.{name} is not used by network {(i + 1).ToString(CultureInfo.InvariantCulture)}");
                }
            }

            networks.Add(entry);
        }

        return networks;
    }

    private static AdNetworkSettings Behaviour(AdNetworkEntry entry, string at)
    {
        if (entry.fillRate is not { } fill || fill < 0f || fill > 1f)
        {
            throw new ContentException(at + "fillRate must lie between 0 and 1");
        }

        if (entry.loadSeconds is not { } load || load < 0f || load > MaxLoadSeconds)
        {
            throw new ContentException($"{at}loadSeconds must lie between 0 and {MaxLoadSeconds.ToString(CultureInfo.InvariantCulture)}");
        }

        if (entry.videoSeconds is not { } video || video <= 0f || video > MaxVideoSeconds)
        {
            throw new ContentException($"{at}videoSeconds must be above 0 and at most {MaxVideoSeconds.ToString(CultureInfo.InvariantCulture)}");
        }

        return new AdNetworkSettings(fill, load, video);
    }

    private static string Address(string? value, string field)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || !TextFetcher.IsHttpAddress(uri))
        {
            throw new ContentException($"{field} '{value}' must be an http or https address");
        }

        return value!;
    }

    /// <summary>An ad-unit link: an address with a remote configuration, else the ad-unit id itself.</summary>
    private static string Link(string? value, string field, bool remote)
    {
        if (remote)
        {
            return Address(value, field);
        }

        return string.IsNullOrWhiteSpace(value) ? throw new ContentException(field + " is missing: without a remote configuration it is the ad-unit id") : value;
    }

    private static List<int> Priorities(List<int>? values, string field)
    {
        if (values is not { Count: > 0 } || values.Exists(static v => v < 0))
        {
            throw new ContentException(field + " must list the networks to try (1 to 5; other values open the ads-not-available popup)");
        }

        return values;
    }

    private static string Id(string? value, string field, int length, bool hexOnly = false, bool digitsOnly = false)
    {
        if (value is null || value.Length != length
            || (hexOnly && !value.All(char.IsAsciiHexDigit))
            || (digitsOnly && !value.All(char.IsAsciiDigit)))
        {
            var kind = digitsOnly ? "decimal digits" : hexOnly ? "hexadecimal digits" : "characters";
            throw new ContentException($"{field} must be {length.ToString(CultureInfo.InvariantCulture)} {kind}");
        }

        return value;
    }

    private static List<string> Documents(List<string?>? names, string field)
    {
        if (names is not { Count: 5 })
        {
            throw new ContentException(field + " must name the five documents a configuration server serves, in fetch order");
        }

        var list = new List<string>(5);
        foreach (var name in names)
        {
            if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || name.Contains(':', StringComparison.Ordinal) || name.StartsWith('/'))
            {
                throw new ContentException($"{field}: '{name}' must be a document name relative to the server's address");
            }

            list.Add(name);
        }

        return list;
    }
}
