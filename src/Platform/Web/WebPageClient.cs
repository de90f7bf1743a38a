using System.Net;
using System.Net.Sockets;

namespace Platform;

/// <summary>
/// Fetches pages and their pictures for the in-game page view: GET only, http and https only, each answer
/// within <see cref="Timeout"/> (headers and body together) and no larger than the cap the caller gives.
/// </summary>
public sealed class WebPageClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>A news page is a few tens of kilobytes; anything far larger is not a page for this view.</summary>
    public const long DefaultMaxPageBytes = 1024 * 1024;

    public const long DefaultMaxImageBytes = 4 * 1024 * 1024;

    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        MaxAutomaticRedirections = 5,
    })
    {
        // Our own timeout covers the whole exchange, body included.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient http;

    public WebPageClient(HttpClient? http = null) => this.http = http ?? Shared;

    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public long MaxPageBytes { get; set; } = DefaultMaxPageBytes;

    public long MaxImageBytes { get; set; } = DefaultMaxImageBytes;

    /// <summary>The body of the answer to a GET of <paramref name="address"/>.</summary>
    /// <exception cref="WebPageException">No usable answer arrived.</exception>
    public async Task<byte[]> GetAsync(Uri address, long maxBytes, CancellationToken cancel = default)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new WebPageException(WebPageFailure.BadAddress, $"\"{address}\" is not an http or https address");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new WebPageException(WebPageFailure.Status, $"{address} answered {(int)response.StatusCode}", status: (int)response.StatusCode);
            if (response.Content.Headers.ContentLength > maxBytes)
                throw TooLarge(address, maxBytes);
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var data = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (data.Length + read > maxBytes) throw TooLarge(address, maxBytes);
                data.Write(buffer, 0, read);
            }
            return data.ToArray();
        }
        catch (OperationCanceledException e) when (!cancel.IsCancellationRequested)
        {
            throw new WebPageException(WebPageFailure.Timeout, $"{address} did not answer within {Timeout.TotalSeconds:0.#} s", e);
        }
        catch (HttpRequestException e)
        {
            var refused = e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused };
            throw new WebPageException(WebPageFailure.Unreachable,
                $"{address} cannot be reached{(refused ? " (connection refused)" : "")}: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new WebPageException(WebPageFailure.Unreachable, $"the connection to {address} broke: {e.Message}", e);
        }
    }

    private static WebPageException TooLarge(Uri address, long maxBytes) =>
        new(WebPageFailure.TooLarge, $"{address} is larger than {maxBytes} bytes");
}
