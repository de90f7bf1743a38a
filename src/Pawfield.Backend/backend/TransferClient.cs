using System.Net;

namespace Pawfield.Backend;

/// <summary>
/// The HTTP side of a transfer: one form POST or one GET against the server's base address, the answer body
/// as text. Gives up after <see cref="Timeout"/> and refuses answers over <see cref="MaxAnswerBytes"/>.
/// The status code is not looked at: the server answers JSON with its own code on errors too.
/// </summary>
public sealed class TransferClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The server accepts 2 MiB uploads; a download answer is that plus a few fields.</summary>
    public const long DefaultMaxAnswerBytes = 8 * 1024 * 1024;

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        // Our own timeout below covers the whole exchange, body included.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public long MaxAnswerBytes { get; set; } = DefaultMaxAnswerBytes;

    /// <summary>Upload: POST to the base address, form fields in the order given.</summary>
    /// <exception cref="TransferNetworkException">No usable answer arrived.</exception>
    public Task<string> PostFormAsync(string endpoint, IEnumerable<KeyValuePair<string, string>> fields) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Post, BaseAddress(endpoint)) { Content = new FormUrlEncodedContent(fields) });

    /// <summary>Download: GET of the base address followed by "?key=" and the percent-encoded key.</summary>
    /// <exception cref="TransferNetworkException">No usable answer arrived.</exception>
    public Task<string> GetByKeyAsync(string endpoint, string key) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, new Uri(BaseAddress(endpoint) + "?key=" + Uri.EscapeDataString(key))));

    private static string BaseAddress(string endpoint)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new TransferNetworkException($"the transfer_endpoint setting \"{endpoint}\" is not an http or https address");
        return endpoint;
    }

    private async Task<string> SendAsync(Func<HttpRequestMessage> makeRequest)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var request = makeRequest();
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > MaxAnswerBytes)
                throw new TransferNetworkException($"the transfer server's answer of {response.Content.Headers.ContentLength} bytes is over {MaxAnswerBytes}");
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var text = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (text.Length + read > MaxAnswerBytes)
                    throw new TransferNetworkException($"the transfer server's answer is over {MaxAnswerBytes} bytes");
                text.Write(buffer, 0, read);
            }
            return System.Text.Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (OperationCanceledException e) when (timeout.IsCancellationRequested)
        {
            throw new TransferNetworkException($"the transfer server did not answer within {Timeout.TotalSeconds:0.#} s", e);
        }
        catch (HttpRequestException e)
        {
            throw new TransferNetworkException($"the transfer server cannot be reached: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new TransferNetworkException($"the connection to the transfer server broke: {e.Message}", e);
        }
    }
}
