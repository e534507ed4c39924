using System.Text.RegularExpressions;

namespace Terrabel;

/// <summary>Locations as logs and error texts show them: never with the user-info part ("user:password@") of an address.</summary>
internal static partial class LocationText
{
    /// <summary>
    /// The location with the user-info part of its authority left out; any other text unchanged. A password may hold
    /// any character, so where the user-info ends cannot be told from the text: of a text that begins like an address,
    /// everything behind the scheme up to its last "@" is left out.
    /// </summary>
    public static string WithoutUserInfo(string location)
    {
        var scheme = Scheme().Match(location);
        var at = location.LastIndexOf('@');
        return scheme.Success && at >= scheme.Length ? scheme.Value + location[(at + 1)..] : location;
    }

    /// <summary>Whether the text begins like an address: a scheme and "//", or a scheme of two or more characters and "/".</summary>
    public static bool IsAddress(string location) => Scheme().IsMatch(location);

    public static string WithoutUserInfo(Uri location) =>
        location.IsAbsoluteUri ? WithoutUserInfo(location.OriginalString) : location.OriginalString;

    // A scheme and the slashes behind it. A one-letter scheme counts only with "//": "C:/" and "C:\" begin file paths.
    [GeneratedRegex(@"^\s*(?:[A-Za-z]:[\\/]{2}|[A-Za-z][A-Za-z0-9+.\-]+:[\\/])[\\/]*")]
    private static partial Regex Scheme();
}
