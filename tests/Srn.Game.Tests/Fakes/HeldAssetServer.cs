using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Srn.Game.Tests.Fakes;

/// <summary>
/// An asset server on 127.0.0.1 that answers the manifest with no files, but only once released, so that a test can
/// look at the game while its download is under way. Keeps the AUTHORIZATION header of each request.
/// </summary>
public sealed class HeldAssetServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly ManualResetEventSlim _release = new();
    readonly Task _serving;

    public HeldAssetServer()
    {
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>Set when the first request has arrived.</summary>
    public ManualResetEventSlim Requested { get; } = new();

    /// <summary>The AUTHORIZATION value of every request, in order (null where there was none).</summary>
    public List<string?> Authorizations { get; } = [];

    public void Release() => _release.Set();

    public void Dispose()
    {
        _release.Set();
        _listener.Stop();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            lock (Authorizations)
                Authorizations.Add(context.Request.Headers["AUTHORIZATION"]);
            Requested.Set();
            _release.Wait();
            var body = Encoding.UTF8.GetBytes("Path\tSize\tSha256\n");
            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
