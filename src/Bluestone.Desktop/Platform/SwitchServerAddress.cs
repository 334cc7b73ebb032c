namespace Bluestone.Desktop.Platform;

/// <summary>
/// The check of a switch server's address from the command line: http or https, a host, nothing that
/// could carry a secret into the log or the request (no user name or password, no query, no fragment).
/// </summary>
public static class SwitchServerAddress
{
    public static bool IsValid(string text, out string why)
    {
        why = "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
            why = "needs an http or https address";
        else if (uri.UserInfo.Length > 0)
            why = "takes no user name or password in the address";
        else if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            why = "takes no query or fragment (the request's path is fixed)";
        return why.Length == 0;
    }
}
