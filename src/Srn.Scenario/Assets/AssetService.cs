using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using Srn.Engine.Platform;
using Srn.Engine.Resources;

namespace Srn.Scenario.Assets;

/// <summary>
/// Downloads the game's remote assets from <c>&lt;server&gt;/&lt;AssetTargetName&gt;/…</c> into a cache folder, and
/// hands loaded files to callbacks on the main thread. A <c>file://</c> server is served from disk.
/// </summary>
public sealed class AssetService : IDisposable
{
    /// <summary>The asset target folder this build asks the server for; the same on every desktop system.</summary>
    public const string DefaultAssetTargetName = "Desktop";

    // Headers that carry a secret: sent only over https or to this machine.
    private static readonly string[] CredentialHeaders = ["Authorization", "Proxy-Authorization", "Cookie"];

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly Dictionary<string, AssetFile> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(AssetFile File, string? FilePath, string? Error)> _finished = new();
    private readonly HttpClient _http;
    private readonly string? _localRoot;
    private readonly string _cacheFolder;
    private readonly ILog _log;
    private AssetManifest _manifest = new();
    private volatile AssetDownloadState _state;
    private volatile bool _refused;
    private int _fetching;

    /// <summary>A service for <paramref name="serverUrl"/> (http, https or file) caching below <paramref name="cacheFolder"/>.</summary>
    public AssetService(string serverUrl, string cacheFolder, ILog? log = null, string assetTargetName = DefaultAssetTargetName, HttpMessageHandler? handler = null)
    {
        _log = log ?? new ConsoleLog();
        AssetTargetName = assetTargetName;
        RootUrl = serverUrl.TrimEnd('/') + "/" + assetTargetName;
        _cacheFolder = Path.GetFullPath(Path.Combine(cacheFolder, assetTargetName));
        if (Uri.TryCreate(RootUrl, UriKind.Absolute, out var root) && root.IsFile)
            _localRoot = Path.GetFullPath(root.LocalPath);
        // Redirects are not followed: a credential must never travel on to a host the game did not name.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The asset target folder name below the server root.</summary>
    public string AssetTargetName { get; }

    /// <summary>The server root joined with the asset target name.</summary>
    public string RootUrl { get; }

    /// <summary>Time-out of one request.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Attempts per file before it counts as failed.</summary>
    public int MaxAttempts { get; set; } = 3;

    /// <summary>Time after which the boot download ends as failed, whatever is left.</summary>
    public TimeSpan OverallDeadline { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Largest file accepted when the manifest does not give a size.</summary>
    public long MaxFileBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>Turns a loaded file into an object on the main thread (the engine decodes pictures into textures).</summary>
    public Func<AssetFile, object?>? Decode { get; set; }

    /// <summary>The boot download's state.</summary>
    public AssetDownloadState State => _state;

    /// <summary>True once the boot download has finished or definitely failed.</summary>
    public bool IsDownloadDone => _state is AssetDownloadState.Done or AssetDownloadState.Failed;

    /// <summary>True while files asked for by <see cref="LoadAssetFile(AssetFile, Action{AssetFile})"/> are on their way.</summary>
    public bool IsFetching => Volatile.Read(ref _fetching) > 0;

    /// <summary>Adds a header to every request (the game adds its authorization).</summary>
    public void AddRequestHeader(string name, string value) => _headers.Add(new(name, value));

    /// <summary>Starts the boot download: the manifest, then every listed file not yet in the cache.</summary>
    public void StartDownload()
    {
        if (_state != AssetDownloadState.NotStarted)
            return;
        if (_localRoot is not null)
        {
            _state = AssetDownloadState.Done;
            return;
        }
        if (!MayContactServer())
        {
            _state = AssetDownloadState.Failed;
            return;
        }
        _state = AssetDownloadState.Downloading;
        _ = Task.Run(DownloadAllAsync);
    }

    /// <summary>The entry of an asset, made when it has none; <paramref name="path"/> is below the root or a full address under <see cref="RootUrl"/>.</summary>
    public AssetFile GetAssetFile(string path)
    {
        var relative = Relative(path);
        if (!_files.TryGetValue(relative ?? path, out var file))
        {
            file = new AssetFile(relative ?? path);
            if (relative is null)
            {
                file.State = AssetFileState.Failed;
                file.Error = $"\"{path}\" is refused: an asset path must lie below {RootUrl}.";
                _log.Warning(file.Error);
            }
            _files.Add(file.Path, file);
        }
        return file;
    }

    /// <summary>Loads an asset (from the cache, the disk root or the server) and calls <paramref name="loaded"/> on the main thread.</summary>
    public void LoadAssetFile(AssetFile file, Action<AssetFile> loaded)
    {
        file.Waiting.Add(loaded);
        switch (file.State)
        {
            case AssetFileState.Loaded or AssetFileState.Failed:
                _finished.Enqueue((file, file.FilePath, file.Error));
                break;
            case AssetFileState.NotLoaded:
                file.State = AssetFileState.Loading;
                Interlocked.Increment(ref _fetching);
                _ = Task.Run(async () =>
                {
                    await FetchOneAsync(file).ConfigureAwait(false);
                    Interlocked.Decrement(ref _fetching);
                });
                break;
        }
    }

    /// <summary>Same as <see cref="GetAssetFile"/> then <see cref="LoadAssetFile(AssetFile, Action{AssetFile})"/>.</summary>
    public void LoadAssetFile(string path, Action<AssetFile> loaded) => LoadAssetFile(GetAssetFile(path), loaded);

    /// <summary>Runs the callbacks of loads finished since the last call; the engine calls it every frame on the main thread.</summary>
    public void DeliverCompleted()
    {
        while (_finished.TryDequeue(out var done))
        {
            var file = done.File;
            if (file.State == AssetFileState.Loading)
            {
                file.FilePath = done.FilePath;
                file.Error = done.Error;
                file.State = done.Error is null ? AssetFileState.Loaded : AssetFileState.Failed;
                if (file.State == AssetFileState.Loaded && Decode is { } decode)
                    file.LoadedObject = TryDecode(decode, file);
            }
            var callbacks = file.Waiting.ToArray();
            file.Waiting.Clear();
            foreach (var callback in callbacks)
                callback(file);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _http.Dispose();

    // A server may send anything: a file that does not decode leaves the asset without an object, never a crash.
    private object? TryDecode(Func<AssetFile, object?> decode, AssetFile file)
    {
        try
        {
            return decode(file);
        }
        catch (Exception e)
        {
            _log.Warning($"Assets: {file.Path} could not be decoded: {e.Message}");
            return null;
        }
    }

    private string? Relative(string path)
    {
        // A server address written with a trailing '/' gives the game's addresses a doubled one: the same place.
        var address = CollapseSlashes(path);
        var root = CollapseSlashes(RootUrl) + "/";
        var relative = address.StartsWith(root, StringComparison.Ordinal) ? address[root.Length..] : path;
        return ResourceCache.IsSafe(relative) && !relative.Contains("://", StringComparison.Ordinal) ? relative : null;
    }

    private static string CollapseSlashes(string address)
    {
        var scheme = address.IndexOf("://", StringComparison.Ordinal);
        var start = scheme < 0 ? 0 : scheme + 3;
        var rest = address[start..];
        while (rest.Contains("//", StringComparison.Ordinal))
            rest = rest.Replace("//", "/", StringComparison.Ordinal);
        return address[..start] + rest;
    }

    private bool MayContactServer()
    {
        if (_refused)
            return false;
        if (RootUrl.StartsWith('/'))
        {
            _refused = true;
            _log.Warning("Assets: no asset server is set; nothing is downloaded.");
            return false;
        }
        if (!Uri.TryCreate(RootUrl, UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps))
        {
            _refused = true;
            _log.Warning($"Assets: \"{RootUrl}\" is not an http, https or file address; nothing is downloaded.");
            return false;
        }
        var carriesSecret = _headers.Exists(h => Array.Exists(CredentialHeaders, c => string.Equals(c, h.Key, StringComparison.OrdinalIgnoreCase)));
        if (carriesSecret && root.Scheme != Uri.UriSchemeHttps && !root.IsLoopback)
        {
            _refused = true;
            _log.Warning($"Assets: refused to send the account to {root.Host} over plain http; use an https address. Nothing is downloaded.");
            return false;
        }
        return true;
    }

    private async Task DownloadAllAsync()
    {
        using var deadline = new CancellationTokenSource(OverallDeadline);
        try
        {
            var manifestBytes = await FetchAsync(AssetManifest.FileName, null, deadline.Token).ConfigureAwait(false);
            var problems = new List<string>();
            var manifest = AssetManifest.Parse(System.Text.Encoding.UTF8.GetString(manifestBytes), problems);
            foreach (var problem in problems)
                _log.Warning("Assets: " + problem);
            _manifest = manifest;
            var failed = 0;
            foreach (var entry in manifest.Entries.Values)
            {
                if (IsCached(entry))
                    continue;
                try
                {
                    await StoreAsync(entry.Path, await FetchAsync(entry.Path, entry, deadline.Token).ConfigureAwait(false)).ConfigureAwait(false);
                }
                catch (AssetException e)
                {
                    _log.Warning($"Assets: {entry.Path}: {e.Message}");
                    failed++;
                    if (_refused)
                        break;
                }
            }
            _state = failed == 0 && problems.Count == 0 ? AssetDownloadState.Done : AssetDownloadState.Failed;
        }
        catch (AssetException e)
        {
            _log.Warning($"Assets: the download from {RootUrl} failed: {e.Message}");
            _state = AssetDownloadState.Failed;
        }
        catch (OperationCanceledException)
        {
            _log.Warning($"Assets: the download from {RootUrl} did not finish within {OverallDeadline.TotalSeconds:0} s.");
            _state = AssetDownloadState.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: the cache folder {_cacheFolder} cannot be written: {e.Message}");
            _state = AssetDownloadState.Failed;
        }
    }

    private async Task FetchOneAsync(AssetFile file)
    {
        try
        {
            if (_localRoot is not null)
            {
                var local = Path.GetFullPath(Path.Combine(_localRoot, file.Path));
                var found = local.StartsWith(_localRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(local);
                _finished.Enqueue((file, found ? local : null, found ? null : $"{file.Path} is not in {_localRoot}."));
                return;
            }
            _manifest.Entries.TryGetValue(file.Path, out var entry);
            if (entry is not null && IsCached(entry) || entry is null && File.Exists(CachePath(file.Path)))
            {
                _finished.Enqueue((file, CachePath(file.Path), null));
                return;
            }
            if (!MayContactServer())
            {
                _finished.Enqueue((file, null, "the server may not be contacted."));
                return;
            }
            using var deadline = new CancellationTokenSource(OverallDeadline);
            var bytes = await FetchAsync(file.Path, entry, deadline.Token).ConfigureAwait(false);
            await StoreAsync(file.Path, bytes).ConfigureAwait(false);
            _finished.Enqueue((file, CachePath(file.Path), null));
        }
        catch (Exception e) when (e is AssetException or OperationCanceledException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: {file.Path}: {e.Message}");
            _finished.Enqueue((file, null, e.Message));
        }
    }

    private async Task<byte[]> FetchAsync(string relative, AssetManifestEntry? entry, CancellationToken deadline)
    {
        var url = RootUrl + "/" + string.Join('/', relative.Split('/').Select(Uri.EscapeDataString));
        var limit = entry?.Size ?? MaxFileBytes;
        AssetException? last = null;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            deadline.ThrowIfCancellationRequested();
            try
            {
                var bytes = await GetAsync(url, limit, deadline).ConfigureAwait(false);
                if (entry is not null)
                    Verify(entry, bytes);
                return bytes;
            }
            catch (AssetException e) when (e.MayRetry)
            {
                last = e;
            }
            if (attempt < MaxAttempts)
                await Task.Delay(TimeSpan.FromMilliseconds(250 * attempt), deadline).ConfigureAwait(false);
        }
        throw last!;
    }

    private async Task<byte[]> GetAsync(string url, long limit, CancellationToken deadline)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        foreach (var (name, value) in _headers)
            request.Headers.TryAddWithoutValidation(name, value);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(deadline);
        timeout.CancelAfter(RequestTimeout);
        try
        {
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
                throw new AssetException($"the server answered {status} (a redirect, not followed) for {url}.", mayRetry: false);
            if (response.StatusCode == HttpStatusCode.Unauthorized)
            {
                // The same account goes with every request: every further one would be refused too, and logged again.
                _refused = true;
                throw new AssetException($"the server answered 401 for {url}: it refused the asset account (user name or password). Nothing more is asked of it.", mayRetry: false);
            }
            if (response.StatusCode != HttpStatusCode.OK)
                throw new AssetException($"the server answered {status} for {url}.", mayRetry: status >= 500);
            if (response.Content.Headers.ContentLength > limit)
                throw new AssetException($"{url} is {response.Content.Headers.ContentLength} bytes, more than the {limit} expected.", mayRetry: false);
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > limit)
                    throw new AssetException($"{url} sends more than the {limit} bytes expected.", mayRetry: false);
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (OperationCanceledException) when (!deadline.IsCancellationRequested)
        {
            throw new AssetException($"no answer from {url} within {RequestTimeout.TotalSeconds:0.###} s.", mayRetry: true);
        }
        catch (HttpRequestException e)
        {
            throw new AssetException($"{url} could not be reached: {e.Message}", mayRetry: true);
        }
        catch (IOException e)
        {
            // The connection broke mid-answer (a body shorter than its Content-Length): the network's fault, not the cache's.
            throw new AssetException($"the answer from {url} ended before all of it arrived: {e.Message}", mayRetry: true);
        }
    }

    private static void Verify(AssetManifestEntry entry, byte[] bytes)
    {
        if (bytes.LongLength != entry.Size)
            throw new AssetException($"{bytes.LongLength} bytes arrived, the manifest says {entry.Size}.", mayRetry: true);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (hash != entry.Sha256)
            throw new AssetException($"the SHA-256 is {hash}, the manifest says {entry.Sha256}.", mayRetry: true);
    }

    private string CachePath(string relative) => Path.Combine(_cacheFolder, relative);

    private bool IsCached(AssetManifestEntry entry)
    {
        var path = CachePath(entry.Path);
        try
        {
            return File.Exists(path) && new FileInfo(path).Length == entry.Size
                && Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))) == entry.Sha256;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private async Task StoreAsync(string relative, byte[] bytes)
    {
        var path = CachePath(relative);
        if (!Path.GetFullPath(path).StartsWith(_cacheFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new AssetException($"\"{relative}\" would leave the asset cache.", mayRetry: false);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".part";
        await File.WriteAllBytesAsync(temp, bytes).ConfigureAwait(false);
        File.Move(temp, path, overwrite: true);
    }
}
