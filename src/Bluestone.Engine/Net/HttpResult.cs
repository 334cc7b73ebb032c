namespace Bluestone.Engine.Net;

/// <summary>
/// How an HTTP exchange ended: <see cref="Ok"/> with the body, or an error text (no network, refused,
/// timed out, or an HTTP failure status, in which case the body the server sent is kept too).
/// </summary>
public sealed record HttpResult(bool Ok, string Body, string Error)
{
    public static HttpResult Success(string body) => new(true, body, "");

    public static HttpResult Failure(string error, string body = "") => new(false, body, error);
}
