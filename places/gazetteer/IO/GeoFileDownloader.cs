using System.Globalization;
using System.Net;
using System.Net.Cache;

namespace Terrabel;

/// <summary>
/// Fetches dump files from an export server into a local folder, again only when the local copy has expired.
/// Only files under <see cref="BaseUri"/> over http or https are fetched, a file name from the address never leaves
/// the target folder, redirects are not followed, and a file is moved into place only once it has been received whole.
/// A connect time-out, a read time-out and a size limit bound every fetch; no error text shows the user-info part of
/// an address.
/// </summary>
public class GeoFileDownloader
{
    public static readonly Uri DEFAULTGEOFILEBASEURI = new("https://download.geonames.org/export/dump/");

    public static readonly Uri DEFAULTPOSTALCODEBASEURI = new("https://download.geonames.org/export/zip/");

    public static readonly string USERAGENT = string.Format(CultureInfo.InvariantCulture, "{0} v{1}",
        typeof(GeoFileDownloader).Assembly.GetName().Name, typeof(GeoFileDownloader).Assembly.GetName().Version);

    /// <summary>How long a connection to the server may take to open.</summary>
    public static readonly TimeSpan DEFAULTCONNECTTIMEOUT = TimeSpan.FromSeconds(15);

    /// <summary>How long the server may send nothing: before its headers, and between two parts of the body.</summary>
    public static readonly TimeSpan DEFAULTREADTIMEOUT = TimeSpan.FromSeconds(30);

    /// <summary>The largest answer taken, in bytes: 256 MiB.</summary>
    public const long DEFAULTMAXFILESIZE = 256L * 1024 * 1024;

    private static readonly TimeSpan DefaultTimeToLive = TimeSpan.FromHours(24);

    public GeoFileDownloader(Uri baseUri)
        : this(baseUri, DefaultTimeToLive)
    {
    }

    public GeoFileDownloader(Uri baseUri, TimeSpan ttl)
    {
        BaseUri = baseUri;
        DefaultTTL = ttl;
    }

    /// <summary>The address against which relative file addresses are resolved, and beyond which nothing is fetched.</summary>
    public Uri BaseUri { get; set; }

    /// <summary>How long a downloaded file stays fresh.</summary>
    public TimeSpan DefaultTTL { get; set; }

    /// <summary>How long a connection to the server may take to open.</summary>
    public TimeSpan ConnectTimeout { get; set; } = DEFAULTCONNECTTIMEOUT;

    /// <summary>How long the server may send nothing; a longer stall fails the fetch.</summary>
    public TimeSpan ReadTimeout { get; set; } = DEFAULTREADTIMEOUT;

    /// <summary>The largest answer taken, in bytes; a larger one fails the fetch.</summary>
    public long MaxFileSize { get; set; } = DEFAULTMAXFILESIZE;

    public RequestCachePolicy? CachePolicy { get; set; }

    public ICredentials? Credentials { get; set; }

    public IWebProxy? Proxy { get; set; }

    public static GeoFileDownloader CreateGeoFileDownloader() => CreateGeoFileDownloader(DefaultTimeToLive);

    public static GeoFileDownloader CreateGeoFileDownloader(TimeSpan ttl) => new(DEFAULTGEOFILEBASEURI, ttl);

    public static GeoFileDownloader CreatePostalcodeDownloader() => CreatePostalcodeDownloader(DefaultTimeToLive);

    public static GeoFileDownloader CreatePostalcodeDownloader(TimeSpan ttl) => new(DEFAULTPOSTALCODEBASEURI, ttl);

    /// <summary>
    /// Fetches the file at <paramref name="uri"/> (relative to <see cref="BaseUri"/> or absolute beneath it) to
    /// <paramref name="path"/>, an existing folder that receives the address's file name or the file to write,
    /// unless the file there is younger than <see cref="DefaultTTL"/>. Returns the path of the file.
    /// </summary>
    public async Task<string> DownloadFileWhenExpiredAsync(Uri uri, string path, CancellationToken cancellationToken = default)
    {
        var downloadUri = DetermineDownloadPath(uri);
        CheckWithinBase(downloadUri);
        var destination = DetermineDestinationPath(downloadUri, path);
        if (!IsFileExpired(destination, DefaultTTL))
        {
            return destination;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
        var partial = Path.Combine(folder, "." + Path.GetFileName(destination) + "." + Path.GetRandomFileName() + ".part");
        try
        {
            await using (var body = await OpenReadAsync(downloadUri, cancellationToken).ConfigureAwait(false))
            await using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                await body.CopyToAsync(file, cancellationToken).ConfigureAwait(false);
            }
            File.Move(partial, destination, overwrite: true);
        }
        catch
        {
            if (File.Exists(partial))
            {
                File.Delete(partial);
            }
            throw;
        }
        return destination;
    }

    /// <summary>The body of an http or https address, read under this downloader's time-outs and size limit.</summary>
    internal Stream OpenRead(Uri uri) => OpenReadAsync(uri, CancellationToken.None).GetAwaiter().GetResult();

    private async Task<Stream> OpenReadAsync(Uri uri, CancellationToken cancellationToken)
    {
        if (uri.UserInfo.Length > 0)
        {
            throw new ArgumentException("GeoFileDownloader.OpenReadAsync: an address with user information is not fetched: "
                + LocationText.WithoutUserInfo(uri), nameof(uri));
        }
        return await DownloadStream.OpenAsync(uri, ConnectTimeout, ReadTimeout, MaxFileSize, Credentials, Proxy, cancellationToken)
            .ConfigureAwait(false);
    }

    /// <summary>True when no file is there or its creation lies more than <paramref name="ttl"/> back.</summary>
    private static bool IsFileExpired(string path, TimeSpan ttl) =>
        !File.Exists(path) || DateTime.UtcNow - File.GetCreationTimeUtc(path) > ttl;

    /// <summary>An absolute address as it is; a relative one resolved against <see cref="BaseUri"/>.</summary>
    private Uri DetermineDownloadPath(Uri uri) =>
        uri.IsAbsoluteUri ? uri : new Uri(BaseUri, uri.OriginalString);

    /// <summary>Refuses any address but http or https beneath the base address, with the base's own scheme, host and port.</summary>
    private void CheckWithinBase(Uri uri)
    {
        var basePath = BaseUri.IsAbsoluteUri && !BaseUri.AbsolutePath.EndsWith('/') ? BaseUri.AbsolutePath + "/" : BaseUri.AbsolutePath;
        var within = BaseUri.IsAbsoluteUri
            && (BaseUri.Scheme == Uri.UriSchemeHttp || BaseUri.Scheme == Uri.UriSchemeHttps)
            && Uri.Compare(uri, BaseUri, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0
            && uri.AbsolutePath.StartsWith(basePath, StringComparison.Ordinal)
            && uri.UserInfo.Length == 0;
        if (!within)
        {
            throw new ArgumentException("GeoFileDownloader.DownloadFileWhenExpiredAsync: " + LocationText.WithoutUserInfo(uri)
                + " is not beneath " + LocationText.WithoutUserInfo(BaseUri), nameof(uri));
        }
    }

    /// <summary>
    /// In an existing folder, the file named by the address's last path segment, which must be a plain file name;
    /// otherwise the path itself.
    /// </summary>
    private static string DetermineDestinationPath(Uri uri, string path)
    {
        if (!Directory.Exists(path))
        {
            return path;
        }
        var name = Uri.UnescapeDataString(uri.Segments[^1]);
        var invalid = name.Length == 0 || name is "." or ".."
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.IndexOfAny(['/', '\\', ':']) >= 0;
        if (invalid)
        {
            throw new ArgumentException("GeoFileDownloader.DetermineDestinationPath: no file name in " + LocationText.WithoutUserInfo(uri), nameof(uri));
        }
        return Path.Combine(path, name);
    }
}
