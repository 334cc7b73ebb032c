/*
 * Gives the HTTP tests a real socket to talk to. The constructor starts listening before it
 * returns, so a client may connect at once, while Serve runs on a pool task that accepts one
 * connection, reads the whole request and then answers or stalls. One cancellation source ends
 * each wait in Serve, either by its own 20 s limit or through Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bluestone.Tests.Engine.Net;

/// <summary>
/// A one-shot HTTP server on 127.0.0.1 at a free port: it takes one request, keeps what was sent,
/// and answers with the given status and body, or never answers (to test timeouts). It stops on its
/// own after a few seconds and on dispose.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number can be read only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(20));
    private readonly Task _serving;

    public TinyHttpServer(int status, string body, bool answer = true)
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Task.Run(() => Serve(status, body, answer));
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The request line, headers and body as received (after the request was read).</summary>
    public string RequestHead { get; private set; } = "";
    /// <summary>
    /// Both texts are set before the answer is written, so they are complete once the client has
    /// its response.
    /// </summary>
    public string RequestBody { get; private set; } = "";

    public void Dispose()
    {
        // Cancelling first releases Serve from whatever it awaits. The source is disposed last
        // because Serve still uses its token until the task ends.
        _stop.Cancel();
        _listener.Stop();
        try { _serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private async Task Serve(int status, string body, bool answer)
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            using var stream = client.GetStream();
            var received = new List<byte>();
            var buffer = new byte[4096];
            int headEnd = -1, contentLength = 0;
            // A request may arrive in several reads: the loop runs until the blank line is found,
            // then until the announced body length is in.
            while (headEnd < 0 || received.Count < headEnd + contentLength)
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                received.AddRange(buffer.AsSpan(0, n));
                if (headEnd < 0)
                {
                    // ASCII decoding gives one character per byte, so an index in the text is also
                    // a byte offset in received.
                    string text = Encoding.ASCII.GetString(received.ToArray());
                    int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                    if (end < 0) continue;
                    headEnd = end + 4;
                    RequestHead = text[..end];
                    // Without a Content-Length header the length stays 0 and the request ends with
                    // its head.
                    foreach (string header in RequestHead.Split("\r\n"))
                        if (header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                            contentLength = int.Parse(header["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            RequestBody = Encoding.UTF8.GetString(received.ToArray(), headEnd, contentLength);

            if (!answer)
            {
                // Holds the connection open in silence until cancellation, which the catch below
                // absorbs.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            // Content-Length counts bytes, not characters: ş is one character but two bytes.
            byte[] payload = Encoding.UTF8.GetBytes(body);
            string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Internal Server Error")}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(payload, _stop.Token);
        }
        catch (OperationCanceledException) { }
        catch (SocketException) { }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
    }
}
