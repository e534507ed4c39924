using System.Net;
using System.Text;

namespace Terrabel.Tests.IO;

public sealed class GeoFileDownloaderTests : IDisposable
{
    private static readonly byte[] Body = Encoding.UTF8.GetBytes("DE.16\tBerlin\tBerlin\t2950157\n");

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static void Serve(HttpListenerContext context, byte[] body)
    {
        context.Response.ContentLength64 = body.Length;
        context.Response.OutputStream.Write(body);
        context.Response.Close();
    }

    [Fact]
    public void FactoriesSetTheExportServerAndADayOfFreshness()
    {
        var dump = GeoFileDownloader.CreateGeoFileDownloader();
        var postal = GeoFileDownloader.CreatePostalcodeDownloader(TimeSpan.FromHours(2));

        Assert.Equal("/export/dump/", dump.BaseUri.AbsolutePath);
        Assert.Equal(TimeSpan.FromHours(24), dump.DefaultTTL);
        Assert.Equal(GeoFileDownloader.DEFAULTPOSTALCODEBASEURI, postal.BaseUri);
        Assert.Equal("/export/zip/", postal.BaseUri.AbsolutePath);
        Assert.Equal(TimeSpan.FromHours(2), postal.DefaultTTL);
        Assert.Equal(TimeSpan.FromHours(24), GeoFileDownloader.CreatePostalcodeDownloader().DefaultTTL);
        Assert.Null(dump.Credentials);
        Assert.Null(dump.Proxy);
        Assert.Null(dump.CachePolicy);
        Assert.Matches(@"^Terrabel v\d+\.\d+\.\d+\.\d+$", GeoFileDownloader.USERAGENT);
        Assert.Equal((TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(30), 256L * 1024 * 1024), (dump.ConnectTimeout, dump.ReadTimeout, dump.MaxFileSize));
    }

    /// <summary>A server that sends its headers and part of the body, or nothing at all, and then waits until the test ends.</summary>
    private static LoopbackServer StallingServer(ManualResetEventSlim release, bool afterHeaders) => new(2, c =>
    {
        if (afterHeaders)
        {
            c.Response.ContentLength64 = 1000;
            c.Response.OutputStream.Write(Body);
            c.Response.OutputStream.Flush();
        }
        release.Wait(TimeSpan.FromSeconds(20));
        c.Response.Abort();
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task StallingServerIsAClearErrorAndLeavesTheOldFile(bool afterHeaders)
    {
        using var release = new ManualResetEventSlim();
        using var server = StallingServer(release, afterHeaders);
        var downloader = new GeoFileDownloader(server.BaseUri, TimeSpan.Zero)
        {
            ConnectTimeout = TimeSpan.FromMilliseconds(200),
            ReadTimeout = TimeSpan.FromMilliseconds(300),
        };
        var path = _folder.File("admin1CodesASCII.txt");
        File.WriteAllText(path, "old");
        try
        {
            var error = await Assert.ThrowsAsync<HttpRequestException>(() =>
                downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path));

            Assert.Contains("no data from " + server.BaseUri + "admin1CodesASCII.txt within", error.Message);
            Assert.IsType<TimeoutException>(error.InnerException);
            Assert.Equal("old", File.ReadAllText(path));
            Assert.Equal([path], Directory.GetFiles(_folder.Path));
        }
        finally
        {
            release.Set();
        }
    }

    [Fact]
    public void StallingServerEndsAReadOfItsAddress()
    {
        using var release = new ManualResetEventSlim();
        using var server = StallingServer(release, afterHeaders: true);
        var reader = new GeoFileReader();
        reader.Downloader.ReadTimeout = TimeSpan.FromMilliseconds(300);
        try
        {
            var error = Assert.Throws<HttpRequestException>(() =>
                reader.ReadRecords(new Uri(server.BaseUri, "admin1CodesASCII.txt").AbsoluteUri, new Terrabel.Parsers.Admin1CodeParser()).ToList());

            Assert.Contains("no data from", error.Message);
        }
        finally
        {
            release.Set();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnswerOverTheSizeLimitIsAClearErrorAndLeavesNoFile(bool announced)
    {
        var body = new byte[5000];
        using var server = new LoopbackServer(1, c =>
        {
            if (announced)
            {
                c.Response.ContentLength64 = body.Length;
            }
            else
            {
                c.Response.SendChunked = true;
            }
            try
            {
                c.Response.OutputStream.Write(body);
                c.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The client hung up once it had enough.
            }
        });
        var downloader = new GeoFileDownloader(server.BaseUri) { MaxFileSize = 4096 };

        var error = await Assert.ThrowsAsync<HttpRequestException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri("allCountries.zip", UriKind.Relative), _folder.Path));

        Assert.Contains("is larger than the size limit of 4096 bytes", error.Message);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public async Task AnswerAsLargeAsTheLimitIsTaken()
    {
        using var server = new LoopbackServer(1, c => Serve(c, Body));
        var downloader = new GeoFileDownloader(server.BaseUri) { MaxFileSize = Body.Length };

        var path = await downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path);

        Assert.Equal(Body, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task FileIsFetchedIntoTheFolderAndNotAgainWhileFresh()
    {
        using var server = new LoopbackServer(2, c => Serve(c, Body));
        var downloader = new GeoFileDownloader(server.BaseUri);

        var first = await downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path);
        var second = await downloader.DownloadFileWhenExpiredAsync(new Uri(server.BaseUri, "admin1CodesASCII.txt"), _folder.Path);

        Assert.Equal(_folder.File("admin1CodesASCII.txt"), first);
        Assert.Equal(first, second);
        Assert.Equal(Body, File.ReadAllBytes(first));
        Assert.Equal(1, server.Requests);
        Assert.Equal(("/export/dump/admin1CodesASCII.txt", GeoFileDownloader.USERAGENT), server.Received.Single());
        Assert.Equal([first], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public async Task ExpiredFileIsReplacedAndAFilePathIsWrittenAsGiven()
    {
        using var server = new LoopbackServer(1, c => Serve(c, Body));
        var downloader = new GeoFileDownloader(server.BaseUri, TimeSpan.Zero);
        var path = _folder.File("admin1.txt");
        File.WriteAllText(path, "old");

        var written = await downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), path);

        Assert.Equal(path, written);
        Assert.Equal(Body, File.ReadAllBytes(path));
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public async Task FileIsFetchedAgainOnceADayHasPassedSinceItWasCreated(int hoursAgo, bool fetched)
    {
        using var server = new LoopbackServer(1, c => Serve(c, Body));
        var downloader = new GeoFileDownloader(server.BaseUri);
        var path = _folder.File("admin1CodesASCII.txt");
        File.WriteAllText(path, "old");
        File.SetCreationTimeUtc(path, DateTime.UtcNow.AddHours(-hoursAgo));

        await downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path);

        Assert.Equal(fetched ? 1 : 0, server.Requests);
        Assert.Equal(fetched ? Body : "old"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public async Task FailedDownloadLeavesTheOldFileAndNoPartialFile()
    {
        using var server = new LoopbackServer(2, c =>
        {
            if (c.Request.Url!.AbsolutePath.EndsWith("missing.txt", StringComparison.Ordinal))
            {
                c.Response.StatusCode = 404;
                c.Response.Close();
                return;
            }
            c.Response.ContentLength64 = 1000;
            c.Response.OutputStream.Write(Body);
            c.Response.OutputStream.Flush();
            Thread.Sleep(200);
            c.Response.Abort();
        });
        var downloader = new GeoFileDownloader(server.BaseUri, TimeSpan.Zero);
        var path = _folder.File("admin1CodesASCII.txt");
        File.WriteAllText(path, "old");

        await Assert.ThrowsAsync<HttpRequestException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri("missing.txt", UriKind.Relative), _folder.Path));
        await Assert.ThrowsAsync<HttpRequestException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path));

        Assert.Equal(2, server.Requests);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public async Task RedirectIsNotFollowed()
    {
        using var server = new LoopbackServer(1, c =>
        {
            c.Response.Redirect("http://127.0.0.1:1/elsewhere.txt");
            c.Response.Close();
        });
        var downloader = new GeoFileDownloader(server.BaseUri);

        await Assert.ThrowsAsync<HttpRequestException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri("admin1CodesASCII.txt", UriKind.Relative), _folder.Path));

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("http://127.0.0.2:8080/export/dump/cities.txt")]
    [InlineData("https://127.0.0.1:8080/export/dump/cities.txt")]
    [InlineData("ftp://127.0.0.1:8080/export/dump/cities.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://127.0.0.1:8080/export/zip/cities.txt")]
    [InlineData("http://127.0.0.1:8080/export/dumpster/cities.txt")]
    [InlineData("http://user:secret@127.0.0.1:8080/export/dump/cities.txt")]
    [InlineData("../zip/cities.txt")]
    [InlineData("../../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("//127.0.0.2/export/dump/cities.txt")]
    public async Task AddressOutsideTheExportServerIsRefused(string address)
    {
        var downloader = new GeoFileDownloader(new Uri("http://127.0.0.1:8080/export/dump"));

        await Assert.ThrowsAsync<ArgumentException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri(address, UriKind.RelativeOrAbsolute), _folder.Path));

        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..%2F..%2Fescaped.txt")]
    [InlineData("sub%2Fescaped.txt")]
    [InlineData("%2E%2E")]
    [InlineData("..%5Cescaped.txt")]
    [InlineData("c%3A%5Cescaped.txt")]
    public async Task FileNameThatCouldLeaveTheFolderIsRefused(string name)
    {
        var downloader = new GeoFileDownloader(new Uri("http://127.0.0.1:8080/export/dump/"));

        await Assert.ThrowsAsync<ArgumentException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri(name, UriKind.Relative), _folder.Path));

        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(_folder.Path)!, "escaped.txt"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public async Task WebAddressOfTheBaseItselfIsRefused()
    {
        var downloader = new GeoFileDownloader(new Uri("ftp://127.0.0.1/export/dump/"));

        await Assert.ThrowsAsync<ArgumentException>(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri("cities.txt", UriKind.Relative), _folder.Path));
    }
}
