/*
 * Exercises HttpFormPoster over real loopback connections to a TinyHttpServer. Nearly every test
 * goes through PostAndWait, which starts the post, then steps a Runtime until the callback has run
 * from its queue on the stepping thread. Failures of all kinds tested here, from a bad address to
 * a timeout, must arrive through that same callback as a result with Ok false and an error text,
 * not as an exception.
 */
using System.Diagnostics;
using System.Net;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Net;

namespace Bluestone.Tests.Engine.Net;

public sealed class HttpFormPosterTests
{
    /// <summary>
    /// The last value holds a space, the separators &amp; and =, and a letter outside ASCII, so
    /// each needs encoding.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] Form =
    [
        new("gameid", "1107"),
        new("platid", "115"),
        new("versionnumber", "1100"),
        new("note", "a b&c=d ğ"),
    ];

    /// <summary>Posts and steps frames until the answer arrives; the callback's thread is checked to be this one.</summary>
    private static HttpResult PostAndWait(string url, TimeSpan timeout, out int framesBeforeAnswer)
    {
        var rt = new Runtime();
        HttpResult? result = null;
        int frameThread = Environment.CurrentManagedThreadId;
        int callbackThread = -1, calls = 0;
        HttpFormPoster.Post(url, Form, timeout, rt.Queue, r =>
        {
            result = r;
            calls++;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        // The callback must not run inside Post, even when the address is rejected at once;
        // callers can rely on it coming in a later step.
        Assert.Null(result);

        framesBeforeAnswer = 0;
        var clock = Stopwatch.StartNew();
        // The 15 s limit turns a lost answer into a failed test instead of a hang. It is longer
        // than every timeout passed in, so the poster's own timeout can report first.
        while (result == null && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            rt.Step(InputFrame.Empty);
            framesBeforeAnswer++;
            Thread.Sleep(2);
        }
        Assert.NotNull(result);
        // A few more frames would bring out a second callback for the same post.
        rt.Run(3);
        Assert.Equal(1, calls);
        Assert.Equal(frameThread, callbackThread);
        return result;
    }

    [Fact]
    public void A_successful_post_sends_the_form_in_order_and_hands_back_the_body()
    {
        // The body is itself a quoted JSON string with escaped quotes inside; it must come back as
        // sent, not unwrapped.
        using var server = new TinyHttpServer(200, "\"{\\\"status\\\":\\\"1\\\"} ş\"");
        var result = PostAndWait(server.Url("/s/SwitchingState.aspx"), TimeSpan.FromSeconds(10), out _);

        Assert.True(result.Ok, result.Error);
        Assert.Equal("", result.Error);
        Assert.Equal("\"{\\\"status\\\":\\\"1\\\"} ş\"", result.Body);
        Assert.StartsWith("POST /s/SwitchingState.aspx HTTP/1.1", server.RequestHead);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", server.RequestHead, StringComparison.OrdinalIgnoreCase);
        // Space becomes +, & becomes %26, = becomes %3D, and ğ becomes its two UTF-8 bytes,
        // %C4%9F.
        Assert.Equal("gameid=1107&platid=115&versionnumber=1100&note=a+b%26c%3Dd+%C4%9F", server.RequestBody);
    }

    [Fact]
    public void A_server_error_status_is_an_error_that_keeps_the_body()
    {
        using var server = new TinyHttpServer(500, "broken");
        var result = PostAndWait(server.Url("/s"), TimeSpan.FromSeconds(10), out _);

        Assert.False(result.Ok);
        Assert.Contains("500", result.Error);
        Assert.Equal("broken", result.Body);
    }

    [Fact]
    public void A_server_that_never_answers_gives_a_timeout_error()
    {
        using var server = new TinyHttpServer(200, "", answer: false);
        var result = PostAndWait(server.Url("/s"), TimeSpan.FromMilliseconds(200), out int frames);

        Assert.False(result.Ok);
        Assert.Contains("within 0.2 s", result.Error);
        Assert.Equal("", result.Body);
        // Frames went on while the request was pending, so waiting for the server does not block
        // the stepping thread.
        Assert.True(frames > 1);
    }

    [Fact]
    public void An_answer_longer_than_the_limit_is_an_error()
    {
        // Each x is one byte in UTF-8, so this body is a single byte over the limit. Unlike the
        // 500 answer, none of it is handed back.
        using var server = new TinyHttpServer(200, new string('x', HttpFormPoster.MaxAnswerBytes + 1));
        var result = PostAndWait(server.Url("/s"), TimeSpan.FromSeconds(10), out _);

        Assert.False(result.Ok);
        Assert.Equal("", result.Body);
    }

    [Fact]
    public void A_refused_connection_gives_an_error_text()
    {
        int port;
        // The server is disposed before the post, so its port number is known but nobody listens
        // there.
        using (var server = new TinyHttpServer(200, "")) port = server.Port;
        var result = PostAndWait($"http://127.0.0.1:{port}/s", TimeSpan.FromSeconds(10), out _);

        Assert.False(result.Ok);
        Assert.NotEqual("", result.Error);
    }

    /// <summary>
    /// On Unix a path with a leading slash parses as an absolute file address, so checking that the
    /// address is absolute is not enough; the scheme has to be checked.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/s")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/s/SwitchingState.aspx")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_posted_to(string url)
    {
        var result = PostAndWait(url, TimeSpan.FromSeconds(1), out int frames);

        Assert.False(result.Ok);
        Assert.Contains("only http and https", result.Error);
        // The refusal is delivered by the very first step, without waiting on the network.
        Assert.Equal(1, frames);
    }

    [Fact]
    public void A_proxy_from_the_environment_is_not_used_for_loopback_addresses()
    {
        // DefaultProxy is shared by the whole process, so it is put back in the finally block even
        // when an assert fails.
        var old = HttpClient.DefaultProxy;
        HttpClient.DefaultProxy = new WebProxy("http://127.0.0.1:1");
        try
        {
            using var server = new TinyHttpServer(200, "direct");
            var result = PostAndWait(server.Url("/s"), TimeSpan.FromSeconds(10), out _);
            Assert.True(result.Ok, result.Error);
            Assert.Equal("direct", result.Body);
        }
        finally
        {
            HttpClient.DefaultProxy = old;
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://127.9.9.9/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("https://example.com/", false)]
    [InlineData("http://10.0.0.1/", false)]
    public void Loopback_hosts_are_recognised(string url, bool loopback) =>
        Assert.Equal(loopback, HttpFormPoster.IsLoopback(new Uri(url)));
}
