using System.Net;
using System.Net.Sockets;

namespace Terrabel.Tests.IO;

/// <summary>An HTTP server on 127.0.0.1 that answers at most a given number of requests with a handler, then stops.</summary>
public sealed class LoopbackServer : IDisposable
{
    private const int Attempts = 20;

    private readonly HttpListener _listener;
    private readonly Task _serving;
    private int _requests;

    public LoopbackServer(int maxRequests, Action<HttpListenerContext> handler)
    {
        // The listener cannot be given port 0: it takes a port found free, which another process on the machine can
        // take before it does; then it takes another.
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
                continue;
            }
            _listener = listener;
            BaseUri = new Uri($"http://127.0.0.1:{port}/export/dump/");
            break;
        }
        _serving = Task.Run(() => Serve(maxRequests, handler));
    }

    public Uri BaseUri { get; }

    /// <summary>The requests received so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The paths and user agents of the requests received so far.</summary>
    public List<(string Path, string? UserAgent)> Received { get; } = [];

    public void Dispose()
    {
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private void Serve(int maxRequests, Action<HttpListenerContext> handler)
    {
        for (var i = 0; i < maxRequests; i++)
        {
            HttpListenerContext context;
            try
            {
                context = _listener.GetContext();
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            lock (Received)
            {
                Received.Add((context.Request.Url!.AbsolutePath, context.Request.UserAgent));
            }
            Interlocked.Increment(ref _requests);
            handler(context);
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
