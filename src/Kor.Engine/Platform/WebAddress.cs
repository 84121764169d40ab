using System.Diagnostics.CodeAnalysis;

namespace Kor.Engine.Platform;

/// <summary>Checks outside addresses before the engine hands them to a browser or a download.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address with a host; otherwise a readable reason.</summary>
    public static bool TryParseHttp(string? address, [NotNullWhen(true)] out Uri? uri, out string error)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            error = "the address is empty";
            return false;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            error = "the address is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"the scheme {parsed.Scheme} is not http or https";
            return false;
        }

        if (parsed.Host.Length == 0)
        {
            error = "the address has no host";
            return false;
        }

        uri = parsed;
        error = "";
        return true;
    }

    /// <summary>
    /// The address as it may appear in a log: scheme, host and path only, because user info and
    /// query strings of configured addresses may carry keys or ids.
    /// </summary>
    public static string ForLog(Uri uri) =>
        uri.IsAbsoluteUri
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : "(relative address)";
}
