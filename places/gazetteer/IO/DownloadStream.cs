/*
 * Wraps the body of a single GET request as a forward-only stream. OpenAsync sends the request,
 * checks the status and the announced size, and hands client, response and body to the private
 * constructor. The synchronous and array reads end in the Memory overload of ReadAsync, where the
 * time-out, the byte count and the translation of errors sit. The stream owns all three objects
 * until it is disposed.
 */
using System.Buffers;
using System.Globalization;
using System.Net;

namespace Terrabel;

/// <summary>
/// The body of one http or https answer, read with a time-out for each read and a limit on the bytes received. A
/// stall, a broken-off or an oversize answer is an <see cref="HttpRequestException"/> that says so; error texts show
/// the address without its user-info part. Closing the stream ends the request.
/// </summary>
internal sealed class DownloadStream : Stream
{
    private readonly HttpClient _client;
    private readonly HttpResponseMessage _response;
    private readonly Stream _body;
    private readonly TimeSpan _readTimeout;
    private readonly long _maxBytes;
    /// <summary>
    /// Address text for error messages, already stripped of its user-info part.
    /// </summary>
    private readonly string _shown;
    /// <summary>
    /// Bytes received so far, which also serve as Position.
    /// </summary>
    private long _received;

    private DownloadStream(HttpClient client, HttpResponseMessage response, Stream body, TimeSpan readTimeout, long maxBytes, string shown)
    {
        _client = client;
        _response = response;
        _body = body;
        _readTimeout = readTimeout;
        _maxBytes = maxBytes;
        _shown = shown;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _received;
        set => throw new NotSupportedException();
    }

    /// <summary>Sends the request and waits for the answer's headers: at most the connect time-out and then the read time-out.</summary>
    public static async Task<DownloadStream> OpenAsync(Uri uri, TimeSpan connectTimeout, TimeSpan readTimeout, long maxBytes,
        ICredentials? credentials, IWebProxy? proxy, CancellationToken cancellationToken)
    {
        var shown = LocationText.WithoutUserInfo(uri);
        // With redirects off, a 3xx answer fails the status check below instead of leading to an
        // address the caller has not checked.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            AllowAutoRedirect = false,
            Credentials = credentials,
        };
        // Without a given proxy the handler keeps its default proxy behaviour.
        if (proxy != null)
        {
            handler.Proxy = proxy;
        }
        // HttpClient's own limit of 100 seconds is switched off, so the token below alone bounds
        // the wait for headers.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        HttpResponseMessage? response = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.UserAgent.ParseAdd(GeoFileDownloader.USERAGENT);
            using (var waiting = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken))
            {
                // With time-outs of 15 and 30 seconds the headers may take 45 seconds in all.
                waiting.CancelAfter(connectTimeout + readTimeout);
                try
                {
                    // Returning at the headers keeps the body from being buffered here, outside
                    // the per-read limits.
                    response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, waiting.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException e) when (!cancellationToken.IsCancellationRequested)
                {
                    // Reached only if the caller has not cancelled; the caller's own cancellation
                    // passes on as OperationCanceledException.
                    throw Stalled("DownloadStream.OpenAsync", shown, connectTimeout + readTimeout, e);
                }
            }
            response.EnsureSuccessStatusCode();
            // An answer without a Content-Length compares as false here and is held to the limit
            // while it is read.
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                throw TooLarge("DownloadStream.OpenAsync", shown, maxBytes);
            }
            var body = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            return new DownloadStream(client, response, body, readTimeout, maxBytes, shown);
        }
        catch
        {
            // No stream exists yet to own these objects, so they are released here; response is
            // still null if sending failed.
            response?.Dispose();
            client.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Blocks on the asynchronous read so that both ways of reading share the same limits.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override int Read(Span<byte> buffer)
    {
        // A span cannot be used across an asynchronous read, so the bytes go through a pooled
        // array. That array may be longer than asked for, hence the explicit length.
        var rented = ArrayPool<byte>.Shared.Rent(buffer.Length);
        try
        {
            var read = Read(rented, 0, buffer.Length);
            rented.AsSpan(0, read).CopyTo(buffer);
            return read;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int read;
        using (var waiting = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken))
        {
            // The timer starts afresh with each read, so a long download goes on as long as no
            // single read stalls.
            waiting.CancelAfter(_readTimeout);
            try
            {
                read = await _body.ReadAsync(buffer, waiting.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException e) when (!cancellationToken.IsCancellationRequested)
            {
                throw Stalled("DownloadStream.ReadAsync", _shown, _readTimeout, e);
            }
            catch (IOException e)
            {
                // Callers thus meet a broken connection as the same exception type as a stall or
                // an oversize answer.
                throw new HttpRequestException("DownloadStream.ReadAsync: the answer from " + _shown + " broke off: " + e.Message, e);
            }
        }
        // Counted before the check: with a limit of 100 and 90 received, a read of 10 passes and
        // one of 11 throws, its bytes not reported to the caller.
        _received += read;
        if (_received > _maxBytes)
        {
            throw TooLarge("DownloadStream.ReadAsync", _shown, _maxBytes);
        }
        // Zero marks the end of the body.
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Disposing the client also disposes the handler made for it in OpenAsync, as nothing else
        // shares it.
        if (disposing)
        {
            _body.Dispose();
            _response.Dispose();
            _client.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// The inner TimeoutException lets a caller tell a stall from other failures, and the
    /// cancellation stays beneath it.
    /// </summary>
    private static HttpRequestException Stalled(string where, string shown, TimeSpan waited, Exception inner) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0}: no data from {1} within {2} s", where, shown, waited.TotalSeconds),
            new TimeoutException(inner.Message, inner));

    private static HttpRequestException TooLarge(string where, string shown, long maxBytes) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0}: the answer from {1} is larger than the size limit of {2} bytes",
            where, shown, maxBytes));
}
