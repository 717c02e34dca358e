using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Srn.Reliability.Tests.Network;

/// <summary>
/// An HTTP/1.1 server of our own on a loopback address, written on a bare socket so that it can lie in ways a real
/// server never does: it serves a folder, answers the paths it is told to spoil with their fault, and records every
/// request.
/// </summary>
public sealed class FaultyAssetServer : IDisposable
{
    private const int TrickleChunk = 16 * 1024;
    private static readonly TimeSpan SlowStart = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan TricklePause = TimeSpan.FromMilliseconds(10);

    private readonly string _root;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, AssetFault> _faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> _replaced = new(StringComparer.Ordinal);

    /// <summary>Serves <paramref name="root"/> on <paramref name="address"/> (127.0.0.1 unless given), on a free port.</summary>
    public FaultyAssetServer(string root, string address = "127.0.0.1")
    {
        _root = Path.GetFullPath(root);
        _listener = new TcpListener(IPAddress.Parse(address), 0);
        _listener.Start();
        Url = $"http://{address}:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The server's root address, without a trailing slash.</summary>
    public string Url { get; }

    /// <summary>Where <see cref="AssetFault.RedirectElsewhere"/> sends the client.</summary>
    public string RedirectHost { get; set; } = "http://127.0.0.2";

    /// <summary>The paths asked for, in order, and the Authorization header that came with each.</summary>
    public ConcurrentQueue<(string Path, string? Authorization)> Requests { get; } = new();

    /// <summary>Answers <paramref name="path"/> (a request path, "/Desktop/…") with the fault from now on.</summary>
    public void Spoil(string path, AssetFault fault) => _faults[path] = fault;

    /// <summary>Serves these bytes at <paramref name="path"/> in place of the folder's file.</summary>
    public void Replace(string path, byte[] body) => _replaced[path] = body;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, authorization) = await ReadRequestAsync(stream);
                if (path is null)
                    return;
                Requests.Enqueue((path, authorization));
                await RespondAsync(stream, path);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (a time-out) or the server stopped: nothing to answer any more.
            }
        }
    }

    private async Task RespondAsync(NetworkStream stream, string path)
    {
        var body = Body(path);
        if (!_faults.TryGetValue(path, out var fault))
        {
            await (body is null ? SendStatusAsync(stream, 404, "Not Found") : SendAsync(stream, body, body.Length));
            return;
        }
        switch (fault)
        {
            case AssetFault.Slow:
                await Task.Delay(SlowStart, _stop.Token);
                await SendHeadAsync(stream, 200, "OK", body!.Length);
                for (var sent = 0; sent < body.Length; sent += TrickleChunk)
                {
                    await stream.WriteAsync(body.AsMemory(sent, Math.Min(TrickleChunk, body.Length - sent)), _stop.Token);
                    await Task.Delay(TricklePause, _stop.Token);
                }
                break;
            case AssetFault.StalledMidBody:
                await SendHeadAsync(stream, 200, "OK", body!.Length);
                await stream.WriteAsync(body.AsMemory(0, body.Length / 2), _stop.Token);
                await Task.Delay(Timeout.Infinite, _stop.Token);
                break;
            case AssetFault.EndsBeforeItsLength:
                await SendHeadAsync(stream, 200, "OK", body!.Length);
                await stream.WriteAsync(body.AsMemory(0, body.Length / 2), _stop.Token);
                break;
            case AssetFault.LongerThanListed:
                var longer = body!.Concat(new byte[4096]).ToArray();
                await SendAsync(stream, longer, longer.Length);
                break;
            case AssetFault.Unauthorized:
                await SendStatusAsync(stream, 401, "Unauthorized", "WWW-Authenticate: Basic realm=\"assets\"\r\n");
                break;
            case AssetFault.Forbidden:
                await SendStatusAsync(stream, 403, "Forbidden");
                break;
            case AssetFault.NotFound:
                await SendStatusAsync(stream, 404, "Not Found");
                break;
            case AssetFault.InternalError:
                await SendStatusAsync(stream, 500, "Internal Server Error");
                break;
            case AssetFault.RedirectElsewhere:
                await SendStatusAsync(stream, 302, "Found", $"Location: {RedirectHost}{path}\r\n");
                break;
        }
    }

    private byte[]? Body(string path)
    {
        if (_replaced.TryGetValue(path, out var replaced))
            return replaced;
        var file = Path.GetFullPath(Path.Combine(_root, Uri.UnescapeDataString(path).TrimStart('/')));
        return file.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    private async Task SendAsync(NetworkStream stream, byte[] body, int contentLength)
    {
        await SendHeadAsync(stream, 200, "OK", contentLength);
        await stream.WriteAsync(body, _stop.Token);
    }

    private Task SendStatusAsync(NetworkStream stream, int status, string reason, string extraHeaders = "") =>
        SendHeadAsync(stream, status, reason, 0, extraHeaders);

    private async Task SendHeadAsync(NetworkStream stream, int status, string reason, int contentLength, string extraHeaders = "")
    {
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {contentLength}\r\nConnection: close\r\n{extraHeaders}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
    }

    // The request line and headers up to the blank line; the GET has no body.
    private async Task<(string? Path, string? Authorization)> ReadRequestAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < 4 || head[^1] != '\n' || head[^2] != '\r' || head[^3] != '\n' || head[^4] != '\r')
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
                return (null, null);
            head.Append((char)one[0]);
        }
        var lines = head.ToString().Split("\r\n");
        var target = lines[0].Split(' ')[1];
        var authorization = lines.Skip(1)
            .Where(l => l.StartsWith("Authorization:", StringComparison.OrdinalIgnoreCase))
            .Select(l => l["Authorization:".Length..].Trim())
            .FirstOrDefault();
        return (target, authorization);
    }
}
