using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Srn.Scenario.Assets;

namespace Srn.Scenario.Tests.Assets;

public sealed class AssetServiceTests : IDisposable
{
    private static readonly byte[] Still = Encoding.ASCII.GetBytes("\x89PNG still picture bytes");
    private const string StillPath = "Texture/Event/caraA_HE_sweet.asset";
    private const string Basic = "Basic dXNlcjpwYXNz";

    private readonly TempFolder _cache = new();
    private readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _cache.Dispose();
    }

    private static string Manifest(params (string Path, byte[] Bytes)[] files) =>
        "Path\tSize\tSha256\n" + string.Concat(files.Select(f => $"{f.Path}\t{f.Bytes.Length}\t{Convert.ToHexStringLower(SHA256.HashData(f.Bytes))}\n"));

    private AssetService Service(string? root = null) => new(root ?? _server.Url, _cache.Path)
    {
        RequestTimeout = TimeSpan.FromMilliseconds(300),
        MaxAttempts = 2,
        OverallDeadline = TimeSpan.FromSeconds(5),
    };

    private static void WaitUntilDone(AssetService service)
    {
        for (var i = 0; i < 400 && !service.IsDownloadDone; i++)
            Thread.Sleep(25);
        Assert.True(service.IsDownloadDone, "the download never ended");
    }

    private static AssetFile LoadNow(AssetService service, string path)
    {
        AssetFile? delivered = null;
        service.LoadAssetFile(path, file => delivered = file);
        for (var i = 0; i < 400 && delivered is null; i++)
        {
            Thread.Sleep(10);
            service.DeliverCompleted();
        }
        return delivered ?? throw new Xunit.Sdk.XunitException("the load never completed");
    }

    [Fact]
    public void The_boot_download_sends_the_game_header_verifies_and_caches_every_listed_file()
    {
        _server.Serve("/Desktop/AssetManifest.tsv", Encoding.UTF8.GetBytes(Manifest((StillPath, Still))));
        _server.Serve("/Desktop/" + StillPath, Still);
        using var service = Service();
        service.AddRequestHeader("AUTHORIZATION", Basic);

        service.StartDownload();
        WaitUntilDone(service);

        Assert.Equal(AssetDownloadState.Done, service.State);
        Assert.All(_server.Requests, r => Assert.Equal(Basic, r.Authorization));
        Assert.Equal(Still, File.ReadAllBytes(_cache["Desktop/" + StillPath]));
        var file = LoadNow(service, service.RootUrl + "/" + StillPath);
        Assert.Equal(AssetFileState.Loaded, file.State);
    }

    [Fact]
    public void Credentials_are_never_sent_over_plain_http_to_another_host()
    {
        using var service = Service("http://assets.example.invalid/root");
        service.AddRequestHeader("Authorization", Basic);

        service.StartDownload();

        Assert.Equal(AssetDownloadState.Failed, service.State);
        var file = LoadNow(service, StillPath);
        Assert.Equal(AssetFileState.Failed, file.State);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_download_as_failed()
    {
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var port = ((IPEndPoint)silent.LocalEndpoint).Port;
            using var service = Service($"http://127.0.0.1:{port}");

            service.StartDownload();
            WaitUntilDone(service);

            Assert.Equal(AssetDownloadState.Failed, service.State);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Theory]
    [InlineData("wrong size")]
    [InlineData("wrong hash")]
    public void A_file_that_does_not_match_the_manifest_is_not_cached(string lie)
    {
        var served = lie == "wrong size" ? Still[..^1] : Still.Select(b => (byte)(b ^ 1)).ToArray();
        _server.Serve("/Desktop/AssetManifest.tsv", Encoding.UTF8.GetBytes(Manifest((StillPath, Still))));
        _server.Serve("/Desktop/" + StillPath, served);
        using var service = Service();

        service.StartDownload();
        WaitUntilDone(service);

        Assert.Equal(AssetDownloadState.Failed, service.State);
        Assert.False(File.Exists(_cache["Desktop/" + StillPath]));
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        _server.Redirect("/Desktop/AssetManifest.tsv", "http://127.0.0.1:1/elsewhere");
        using var service = Service();
        service.AddRequestHeader("AUTHORIZATION", Basic);

        service.StartDownload();
        WaitUntilDone(service);

        Assert.Equal(AssetDownloadState.Failed, service.State);
        Assert.Single(_server.Requests);
    }

    [Theory]
    [InlineData("../../escape.asset")]
    [InlineData("Texture/../../escape.asset")]
    [InlineData("/etc/passwd")]
    [InlineData("http://elsewhere.invalid/Desktop/x.asset")]
    public void Asset_paths_that_would_leave_the_cache_are_refused(string path)
    {
        using var service = Service();

        var file = LoadNow(service, path);

        Assert.Equal(AssetFileState.Failed, file.State);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_manifest_line_whose_path_leaves_the_cache_is_skipped_and_the_download_counts_as_failed()
    {
        var evil = Encoding.ASCII.GetBytes("evil");
        _server.Serve("/Desktop/AssetManifest.tsv", Encoding.UTF8.GetBytes(Manifest(("../outside.asset", evil), (StillPath, Still))));
        _server.Serve("/Desktop/" + StillPath, Still);
        using var service = Service();

        service.StartDownload();
        WaitUntilDone(service);

        Assert.Equal(AssetDownloadState.Failed, service.State);
        Assert.True(File.Exists(_cache["Desktop/" + StillPath]));
        Assert.False(File.Exists(_cache["outside.asset"]));
        Assert.DoesNotContain(_server.Requests, r => r.Path.Contains("outside"));
    }

    [Theory]
    [InlineData("{root}/" + StillPath)]
    [InlineData("{server}//Desktop/" + StillPath)]
    [InlineData(StillPath)]
    public void The_game_may_name_an_asset_by_its_full_address_or_its_path(string address)
    {
        using var disk = new TempFolder();
        Directory.CreateDirectory(disk["Desktop/Texture/Event"]);
        File.WriteAllBytes(disk["Desktop/" + StillPath], Still);
        var server = new Uri(disk.Path).AbsoluteUri + "/";
        using var service = Service(server);

        var file = LoadNow(service, address.Replace("{root}", service.RootUrl).Replace("{server}", server.TrimEnd('/')));

        Assert.Equal((StillPath, AssetFileState.Loaded), (file.Path, file.State));
    }

    [Fact]
    public void A_file_root_is_served_from_disk_and_callbacks_wait_for_the_main_thread()
    {
        using var disk = new TempFolder();
        Directory.CreateDirectory(disk["Desktop/Texture/Event"]);
        File.WriteAllBytes(disk["Desktop/" + StillPath], Still);
        using var service = Service(new Uri(disk.Path).AbsoluteUri);
        service.Decode = file => File.ReadAllBytes(file.FilePath!).Length;

        service.StartDownload();
        Assert.True(service.IsDownloadDone);
        var calls = 0;
        service.LoadAssetFile(StillPath, _ => calls++);
        Thread.Sleep(50);
        Assert.Equal(0, calls);

        var file = LoadNow(service, StillPath);
        Assert.Equal(1, calls);
        Assert.Equal(Still.Length, file.LoadedObject);
        Assert.Equal(AssetFileState.Failed, LoadNow(service, "Texture/Event/missing.asset").State);
    }

    [Fact]
    public void A_file_that_does_not_decode_is_loaded_without_an_object()
    {
        using var disk = new TempFolder();
        Directory.CreateDirectory(disk["Desktop/Texture/Event"]);
        File.WriteAllBytes(disk["Desktop/" + StillPath], [1, 2, 3]);
        using var service = Service(new Uri(disk.Path).AbsoluteUri);
        service.Decode = _ => throw new InvalidDataException("not a PNG");

        var file = LoadNow(service, StillPath);

        Assert.Equal(AssetFileState.Loaded, file.State);
        Assert.Null(file.LoadedObject);
    }
}
