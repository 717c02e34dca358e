using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Srn.Scenario.Tests.Assets;

/// <summary>A tiny HTTP server on 127.0.0.1 serving fixed answers by path and recording the requests' headers.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes = new(StringComparer.Ordinal);

    public LoopbackServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<(string Path, string? Authorization)> Requests { get; } = new();

    public void Serve(string path, byte[] body) => _routes[path] = async response =>
    {
        response.StatusCode = 200;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    };

    public void Redirect(string path, string location) => _routes[path] = response =>
    {
        response.StatusCode = 302;
        response.RedirectLocation = location;
        return Task.CompletedTask;
    };

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var path = context.Request.Url!.AbsolutePath;
            Requests.Enqueue((path, context.Request.Headers["AUTHORIZATION"]));
            try
            {
                if (_routes.TryGetValue(path, out var answer))
                    await answer(context.Response);
                else
                    context.Response.StatusCode = 404;
                context.Response.Close();
            }
            catch (HttpListenerException) { }
        }
    }

    public void Dispose() => _listener.Close();
}
