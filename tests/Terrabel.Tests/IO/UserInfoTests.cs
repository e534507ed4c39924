/*
 * Drives GeoFileReader and GeoFileDownloader with addresses that carry a user name and password,
 * and searches what they trace and throw for either. TraceAndError runs a failing call and joins
 * its trace output with the texts of the whole exception chain; AssertNoUserInfo then searches
 * that text. Each test also demands a piece of text that must be there, since an empty log would
 * pass the search by itself. The downloads aim at a temporary folder that is deleted with the test
 * class instance.
 */
using System.Diagnostics;

namespace Terrabel.Tests.IO;

/// <summary>The user-info part of an address ("user:password@") reaches no log line and no error text.</summary>
public sealed class UserInfoTests : IDisposable
{
    private const string Secret = "s3cr3t";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Runs the action and gives the trace lines it wrote and the texts of the error it raised, inner ones too.</summary>
    private static string TraceAndError(Action action)
    {
        // The action must throw: one that ends normally fails at the NotNull check.
        // Trace.Listeners is shared by the whole process, so the listener is taken out in the
        // finally block, and it is flushed before the log is read.
        var log = new StringWriter();
        using var listener = new TextWriterTraceListener(log);
        Trace.Listeners.Add(listener);
        Exception? error = null;
        try
        {
            action();
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            Trace.Listeners.Remove(listener);
        }
        listener.Flush();
        Assert.NotNull(error);
        var texts = new List<string> { log.ToString() };
        // Message and ToString are both taken at each level, because an exception type may build
        // the two differently.
        for (var e = error; e != null; e = e.InnerException)
        {
            texts.Add(e.Message);
            texts.Add(e.ToString());
        }
        return string.Join("\n", texts);
    }

    private static void AssertNoUserInfo(string text)
    {
        Assert.DoesNotContain(Secret, text);
        // The colon belongs to the search text: it finds the "user:password" form and not the
        // plain word "reader".
        Assert.DoesNotContain("reader:", text);
    }

    [Theory]
    [InlineData("http://reader:" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("https://reader:" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("HTTP://reader:" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("ftp://reader:" + Secret + "@127.0.0.1/admin1CodesASCII.txt")]
    [InlineData("ftp://reader:" + Secret + "@@127.0.0.1/admin1CodesASCII.txt")]
    [InlineData("file://reader:" + Secret + "@localhost/nowhere/admin1CodesASCII.txt")]
    [InlineData("http://reader:" + Secret + "#1@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("ftp://reader:?" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("ftp://reader:/" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("http:///reader:" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("http:/reader:" + Secret + "@127.0.0.1:1/export/dump/admin1CodesASCII.txt")]
    [InlineData("http:\\\\reader:" + Secret + "@127.0.0.1:1\\admin1CodesASCII.txt")]
    public void ReaderShowsNoUserInfo(string address)
    {
        // ToList enumerates the result, so that a reader that works lazily really runs and raises
        // its error.
        var text = TraceAndError(() => GeoFileReader.ReadAdmin1Codes(address).ToList());

        AssertNoUserInfo(text);
        Assert.Contains("GeoFileReader.ReadRecordsAndroid: url: ", text);
    }

    [Fact]
    public void ReaderRefusesAnAddressWithUserInfoBeforeFetching()
    {
        // The server would answer one request, so a count of zero shows that the reader refused,
        // not that nothing was listening.
        using var server = new LoopbackServer(1, c => c.Response.Close());
        var address = new UriBuilder(new Uri(server.BaseUri, "admin1CodesASCII.txt")) { UserName = "reader", Password = Secret }.Uri;

        var text = TraceAndError(() => GeoFileReader.ReadAdmin1Codes(address.AbsoluteUri).ToList());

        AssertNoUserInfo(text);
        // The error still names the address, with the user info cut out: it equals the server's
        // own base address plus the file name.
        Assert.Contains("an address with user information is not fetched: " + server.BaseUri + "admin1CodesASCII.txt", text);
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// The secret sits in the base address, in an absolute address, in a base that an absolute
    /// address replaces, and in an address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("http://reader:" + Secret + "@127.0.0.1:8080/export/dump/", "cities.txt")]
    [InlineData("http://127.0.0.1:8080/export/dump/", "http://reader:" + Secret + "@127.0.0.1:8080/export/dump/cities.txt")]
    [InlineData("http://reader:" + Secret + "@127.0.0.1:8080/export/dump/", "http://127.0.0.1:8080/export/zip/cities.txt")]
    [InlineData("http://127.0.0.1:8080/export/dump/", "//reader:" + Secret + "@127.0.0.1:8080/export/dump/cities.txt")]
    public void DownloaderShowsNoUserInfo(string baseUri, string address)
    {
        var downloader = new GeoFileDownloader(new Uri(baseUri));

        // GetResult rethrows the original exception, where Wait would wrap it in an
        // AggregateException.
        var text = TraceAndError(() =>
            downloader.DownloadFileWhenExpiredAsync(new Uri(address, UriKind.RelativeOrAbsolute), _folder.Path).GetAwaiter().GetResult());

        AssertNoUserInfo(text);
        Assert.Contains("127.0.0.1:8080/export/", text);
        // A failed download must leave nothing in the target folder, not even a partial file.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }
}
