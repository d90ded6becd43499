using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Menagerio.Engine.Net;

/// <summary>
/// Fetches small plain-text documents by HTTP GET, off the main thread: only http and https addresses,
/// at most <see cref="MaxRedirects"/> redirects (each to http or https again), at most
/// <see cref="MaxBytes"/> of body read, and only text (a text media type or none, valid UTF-8 without
/// control characters other than tabs and line breaks). Every failure, the caller's deadline included,
/// comes back as a failed <see cref="TextFetchResult"/>; <see cref="Fetch"/> never throws.
/// </summary>
public sealed class TextFetcher : IDisposable
{
    /// <summary>The most of a document's body that is read: a document this long or longer is refused.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Redirects followed for one document.</summary>
    public const int MaxRedirects = 3;

    private const int MaxHeaderKilobytes = 16;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly HttpClient _client;

    /// <summary>A fetcher over its own connections, or over <paramref name="handler"/> (which it then disposes).</summary>
    public TextFetcher(HttpMessageHandler? handler = null)
    {
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            MaxResponseHeadersLength = MaxHeaderKilobytes,
        };

        // The caller's deadline is the only limit on time, so the client's own is switched off.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsHttpAddress(Uri? address) =>
        address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Fetches <paramref name="address"/> on the thread pool; the task ends when the document is read, the
    /// fetch has failed, or <paramref name="deadline"/> is cancelled, and its result is never an exception.
    /// </summary>
    public Task<TextFetchResult> Fetch(string address, CancellationToken deadline) =>
        Task.Run(() => FetchCore(address, deadline), CancellationToken.None);

    /// <inheritdoc/>
    public void Dispose() => _client.Dispose();

    private async Task<TextFetchResult> FetchCore(string address, CancellationToken deadline)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsHttpAddress(uri))
        {
            return TextFetchResult.Failed($"'{address}' is not an http or https address");
        }

        long bytesRead = 0;
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/plain"));
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (redirects == MaxRedirects)
                    {
                        return TextFetchResult.Failed($"more than {MaxRedirects} redirects");
                    }

                    var location = response.Headers.Location;
                    if (location is null)
                    {
                        return TextFetchResult.Failed("a redirect without a location");
                    }

                    uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsHttpAddress(uri))
                    {
                        return TextFetchResult.Failed($"a redirect to '{uri}', which is not http or https");
                    }

                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    return TextFetchResult.Failed($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
                }

                var media = response.Content.Headers.ContentType?.MediaType;
                if (media is not null && !media.StartsWith("text/", StringComparison.OrdinalIgnoreCase))
                {
                    return TextFetchResult.Failed($"the answer is {media}, not text");
                }

                if (response.Content.Headers.ContentLength >= MaxBytes)
                {
                    return TextFetchResult.Failed($"the answer is {response.Content.Headers.ContentLength} bytes, more than a document may be");
                }

                var buffer = new byte[MaxBytes];
                var stream = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    int read;
                    while ((read = await stream.ReadAsync(buffer.AsMemory((int)bytesRead), deadline).ConfigureAwait(false)) > 0)
                    {
                        bytesRead += read;
                        if (bytesRead == MaxBytes)
                        {
                            return TextFetchResult.Failed($"the answer is {MaxBytes} bytes or more, more than a document may be", bytesRead);
                        }
                    }
                }

                return Decode(buffer.AsSpan(0, (int)bytesRead), bytesRead);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return TextFetchResult.Failed("no answer before the deadline", bytesRead);
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or UriFormatException or OperationCanceledException)
        {
            return TextFetchResult.Failed(ex.Message, bytesRead);
        }
    }

    private static TextFetchResult Decode(ReadOnlySpan<byte> body, long bytesRead)
    {
        if (body.StartsWith("\xEF\xBB\xBF"u8))
        {
            body = body[3..];
        }

        string text;
        try
        {
            text = s_strictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return TextFetchResult.Failed("the answer is not UTF-8 text", bytesRead);
        }

        foreach (var c in text)
        {
            if (char.IsControl(c) && c is not ('\t' or '\r' or '\n'))
            {
                return TextFetchResult.Failed("the answer holds control characters, not text", bytesRead);
            }
        }

        return TextFetchResult.Fetched(text, bytesRead);
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
