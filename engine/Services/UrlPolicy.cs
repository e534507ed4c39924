/*
 * Parses the trimmed link and hands out the Uri only when its scheme is http or https; on false,
 * uri is null.
 */
namespace Vantorel.Engine.Services;

/// <summary>Only absolute http and https links are opened.</summary>
public static class UrlPolicy
{
    public static bool IsWebLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }
}
