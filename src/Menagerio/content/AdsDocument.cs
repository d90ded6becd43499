namespace Menagerio;

/// <summary>The ads table as authored: the remote configuration's set-up, then the five networks in order.</summary>
internal sealed class AdsDocument
{
    public AdsConfigurationEntry? configuration;

    public List<AdNetworkEntry?>? networks;
}
