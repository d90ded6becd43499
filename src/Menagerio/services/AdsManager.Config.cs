using System.Collections;
using System.Globalization;
using Menagerio.Engine.Net;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class AdsManager
{
    /// <summary>The priority text used when the priority document cannot be fetched.</summary>
    public const string DefaultPriorities = "12345";

    private TextFetcher? _fetcher;
    private CancellationTokenSource? _deadline;

    /// <summary>Where the remote documents are fetched through; a fetcher of its own unless a test hands one over.</summary>
    public TextFetcher Fetcher
    {
        get => _fetcher ??= new TextFetcher();
        set => _fetcher = value;
    }

    /// <summary>
    /// Replaces <see cref="AdsProrities"/> with the list read from <paramref name="text"/>: every character
    /// is one entry, a decimal digit its own value and any other character its position in the text.
    /// </summary>
    public void CalculateAdsProrities(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        AdsProrities = ParsePriorities(text);
    }

    /// <summary>The priority list of <paramref name="text"/>, as <see cref="CalculateAdsProrities"/> reads it.</summary>
    public static List<int> ParsePriorities(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var list = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            list.Add(char.IsAsciiDigit(text[i]) ? text[i] - '0' : i);
        }

        return list;
    }

    /// <summary>
    /// The remote ad configuration, begun on the first frame. Without an ads-enabled address ads are on at
    /// once with the authored priorities and the three link fields as network 1's ad-unit ids. Otherwise
    /// the five documents are fetched one after the other, off the main thread and under one deadline:
    /// the first decides whether ads are on (a number at least this build's), the second gives the
    /// priority text ("12345" when it cannot be fetched), the last three network 1's ad-unit ids.
    /// </summary>
    public IEnumerator GetDeepLink()
    {
        if (adsOffForRun)
        {
            Decide(false);
            DisableBtns();
            Log.Info("Ads are off for this run.");
            IsConfigured = true;
            yield break;
        }

        if (string.IsNullOrEmpty(AdsEnabledlink))
        {
            Decide(true);
            androidBanner = BannerLink;
            androidInterstitial = InterstitialLink;
            androidRewarded = RewardedLink;
            RequestInterstitial();
            RequestRewardBasedVideo();
            EnableBtns();
            IsConfigured = true;
            yield break;
        }

        _deadline?.Dispose();
        _deadline = new CancellationTokenSource(TimeSpan.FromSeconds(fetchDeadlineSeconds), Clock.Wall);
        var enabled = Fetch(AdsEnabledlink);
        yield return Wait.Until(() => enabled.IsCompleted);
        var document = enabled.Result;
        var text = document.Text.Trim();
        if (document.Succeeded && text.Length == 0)
        {
            AdsFoundFalse(document.Text);
            yield break;
        }

        if (!document.Succeeded || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var why = document.Succeeded ? $"'{Shorten(text)}' is not a whole number" : document.Failure;
            Log.Warning($"The ad configuration could not be read from {AdsEnabledlink}: {why}; ads are off for this run.");
            Decide(false);
            IsConfigured = true;
            yield break;
        }

        if (number < buildNo)
        {
            AdsFoundFalse(document.Text);
            yield break;
        }

        Decide(true);
        Log.Info("BuildNo" + buildNo.ToString(CultureInfo.InvariantCulture));
        var priorities = Fetch(AdsProritiesLink);
        yield return Wait.Until(() => priorities.IsCompleted);
        var priorityText = priorities.Result;
        Log.Info(priorityText.Text);
        if (priorityText.Succeeded)
        {
            CalculateAdsProrities(priorityText.Text);
        }
        else
        {
            Log.Warning($"The ad priorities could not be fetched from {AdsProritiesLink}: {priorityText.Failure}; the networks are tried in the order {DefaultPriorities}.");
            CalculateAdsProrities(DefaultPriorities);
        }

        var banner = Fetch(BannerLink);
        yield return Wait.Until(() => banner.IsCompleted);
        androidBanner = IdOf(banner.Result, BannerLink);
        var interstitialId = Fetch(InterstitialLink);
        yield return Wait.Until(() => interstitialId.IsCompleted);
        androidInterstitial = IdOf(interstitialId.Result, InterstitialLink);
        var rewardedId = Fetch(RewardedLink);
        yield return Wait.Until(() => rewardedId.IsCompleted);
        androidRewarded = IdOf(rewardedId.Result, RewardedLink);

        RequestInterstitial();
        RequestRewardBasedVideo();
        Log.Info("Ad Found true " + document.Text);
        EnableBtns();
        IsConfigured = true;
    }

    private Task<TextFetchResult> Fetch(string address) => Fetcher.Fetch(address, _deadline!.Token);

    /// <summary>An ad-unit document's whole text; one that could not be fetched leaves an empty id, which never fills.</summary>
    private string IdOf(TextFetchResult document, string address)
    {
        if (!document.Succeeded)
        {
            Log.Warning($"An ad-unit id could not be fetched from {address}: {document.Failure}; that ad unit stays empty.");
        }

        return document.Text;
    }

    private void AdsFoundFalse(string text)
    {
        Decide(false);
        Log.Info("Ad Found false " + text);
        DisableBtns();
        IsConfigured = true;
    }

    private void Decide(bool on)
    {
        _adsOn = on;
        IsDecided = true;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
