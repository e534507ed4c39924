using System.Text.RegularExpressions;

namespace Terrabel;

/// <summary>Locations as logs and error texts show them: never with the user-info part ("user:password@") of an address.</summary>
internal static partial class LocationText
{
    /// <summary>The location with the user-info part of its authority left out; any other text unchanged.</summary>
    public static string WithoutUserInfo(string location) => UserInfo().Replace(location, "${scheme}", 1);

    /// <summary>Whether the text begins like an address with an authority: a scheme and "//".</summary>
    public static bool IsAddress(string location) => Authority().IsMatch(location);

    public static string WithoutUserInfo(Uri location) =>
        location.IsAbsoluteUri ? WithoutUserInfo(location.OriginalString) : location.OriginalString;

    [GeneratedRegex(@"^\s*[A-Za-z][A-Za-z0-9+.\-]*:[\\/]{2}")]
    private static partial Regex Authority();

    // A scheme, "//", then everything up to the last "@" before the path, query or fragment begins.
    [GeneratedRegex(@"^(?<scheme>\s*[A-Za-z][A-Za-z0-9+.\-]*:[\\/]{2})[^/\\?#]*@")]
    private static partial Regex UserInfo();
}
