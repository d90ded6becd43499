/*
 * Checks the ads table by parsing the shipped JSON as it is, and again after damaging one field of
 * it. Starting from the real table keeps the rest valid, so an error can only come from the field
 * that was changed. The failing cases look for the file's path and the field's name in the
 * message, since that is what an editor of the table needs to find the slip.
 */
using System.Text.Json.Nodes;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Content;

/// <summary>The ads table: the shipped one starts the game without a remote configuration, and a slip names its file and field.</summary>
public sealed class AdsLoaderTests
{
    private static string RealTable() => new ResourceLibrary(ResourceLibrary.FindAssetsRoot(), GameLog.Silent).ReadText(AdsLoader.FilePath);

    [Fact]
    public void TheShippedTableTurnsAdsOnAtOnceWithEveryNetwork()
    {
        var ads = AdsLoader.Parse(RealTable());

        Assert.Equal("", ads.AdsEnabledLink);
        Assert.Equal([1, 2, 3, 4, 5], ads.Priorities);
        Assert.Equal(5f, ads.FetchDeadlineSeconds);
        Assert.False(ads.Testing);
        Assert.Equal(5, ads.Networks.Count);
        Assert.All(ads.Networks, n => Assert.InRange(n.FillRate, 0.5f, 1f));
        // The base address keeps its last path segment and the document names are added after it,
        // though it has no closing slash.
        var server = ads.WithServer(new Uri("http://127.0.0.1:8080/ads"));
        Assert.Equal("http://127.0.0.1:8080/ads/ads-enabled.txt", server.AdsEnabledLink);
        Assert.Equal("http://127.0.0.1:8080/ads/rewarded-id.txt", server.RewardedLink);
    }

    /// <summary>
    /// Each case gives a dotted path into the table, the new value as JSON text, and the words the
    /// error must contain. Paths number list entries as plain parts, while messages put them in
    /// brackets: networks.1.gameId is reported as networks[1].gameId.
    /// </summary>
    [Theory]
    [InlineData("configuration.buildNo", "-1", "configuration.buildNo")]
    [InlineData("configuration.adsEnabledLink", "\"ftp://example.com/x\"", "configuration.adsEnabledLink")]
    [InlineData("configuration.fetchDeadlineSeconds", "0", "configuration.fetchDeadlineSeconds")]
    [InlineData("configuration.adsPriorities", "[]", "configuration.adsPriorities")]
    [InlineData("configuration.testDeviceId", "\"ABC\"", "configuration.testDeviceId")]
    [InlineData("configuration.serverDocuments", "[\"a\", \"../b\", \"c\", \"d\", \"e\"]", "configuration.serverDocuments")]
    [InlineData("networks.1.gameId", "\"12345678\"", "networks[1].gameId")]
    [InlineData("networks.0.gameId", "\"1234567\"", "networks[0].gameId is not used by network 1")]
    [InlineData("networks.2.fillRate", "1.5", "networks[2].fillRate")]
    [InlineData("networks.3.videoSeconds", "0", "networks[3].videoSeconds")]
    [InlineData("networks.4.network", "4", "networks[4].network must be 5")]
    public void ATableTheGameCannotUseNamesTheFileAndTheField(string path, string value, string named)
    {
        var table = JsonNode.Parse(RealTable())!;
        var parts = path.Split('.');
        var node = table;
        foreach (var part in parts[..^1])
        {
            // A part that reads as a number indexes a list and any other is a property name. The
            // walk stops one short, at the parent of the field to change.
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        // The last part is always used as a property name, so a path cannot end in a list index.
        // Text values need their own quotes to parse as JSON.
        node[parts[^1]] = JsonNode.Parse(value);

        var error = Assert.Throws<ContentException>(() => AdsLoader.Parse(table.ToJsonString()));
        Assert.StartsWith(AdsLoader.FilePath + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithARemoteConfigurationEveryDocumentNeedsAnAddress()
    {
        var table = JsonNode.Parse(RealTable())!;
        // One remote link makes the others required, and the error names a link that is still
        // unset.
        table["configuration"]!["adsEnabledLink"] = "https://ads.example.com/enabled.txt";

        var error = Assert.Throws<ContentException>(() => AdsLoader.Parse(table.ToJsonString()));

        Assert.Contains("configuration.adsPrioritiesLink", error.Message, StringComparison.Ordinal);
    }
}
