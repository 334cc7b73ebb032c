using System.Globalization;
using System.Net;
using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Net;

/// <summary>
/// Posts a URL-encoded form off the frame thread and hands the answer back through the frame queue,
/// so the callback always runs on the frame thread, in a later frame, and never sees an exception.
/// </summary>
public static class HttpFormPoster
{
    /// <summary>The longest answer taken; a server sending more gets an error, not the game's memory.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    // Shared clients, as HttpClient is meant to be used. Loopback addresses never go through a proxy
    // from the environment: a local test server or tool must be reached directly.
    private static readonly Lazy<HttpClient> Direct = new(() => CreateClient(useProxy: false));
    private static readonly Lazy<HttpClient> Proxied = new(() => CreateClient(useProxy: true));

    /// <param name="timeout">Time allowed for the whole exchange; <see cref="Timeout.InfiniteTimeSpan"/> for none.</param>
    /// <param name="done">Runs on the frame thread with the outcome, exactly once.</param>
    public static void Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, TimeSpan timeout, FrameQueue queue, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(done);

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var refused = HttpResult.Failure($"only http and https addresses can be posted to, not \"{url}\"");
            queue.Post(() => done(refused));
            return;
        }

        // Copy the form now: the caller may reuse its list while the request is under way.
        var fields = new KeyValuePair<string, string>[form.Count];
        for (int i = 0; i < fields.Length; i++) fields[i] = form[i];

        _ = Task.Run(async () =>
        {
            HttpResult result = await Send(uri, fields, timeout).ConfigureAwait(false);
            queue.Post(() => done(result));
        });
    }

    internal static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    private static async Task<HttpResult> Send(Uri uri, KeyValuePair<string, string>[] fields, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            if (timeout > TimeSpan.Zero) cancel.CancelAfter(timeout);
            else if (timeout != Timeout.InfiniteTimeSpan) cancel.Cancel();

            var client = IsLoopback(uri) ? Direct.Value : Proxied.Value;
            using var content = new FormUrlEncodedContent(fields);
            using var response = await client.PostAsync(uri, content, cancel.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) return HttpResult.Success(body);
            string status = ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
            return HttpResult.Failure($"HTTP {status} {response.ReasonPhrase}".TrimEnd(), body);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return HttpResult.Failure(string.Create(CultureInfo.InvariantCulture, $"no answer from {uri.Host} within {timeout.TotalSeconds:0.###} s"));
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failure(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
        catch (Exception e)
        {
            // Anything else is still only a failed request to the game, but worth a trace.
            Log.Write($"HTTP post to {uri.Host} failed unexpectedly: {e.GetType().Name}: {e.Message}");
            return HttpResult.Failure(e.Message);
        }
    }

    private static HttpClient CreateClient(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            // Refresh connections now and then so a changed DNS answer is seen.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    }
}
