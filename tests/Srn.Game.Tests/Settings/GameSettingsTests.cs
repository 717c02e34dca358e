using Srn.Game.Settings;

namespace Srn.Game.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempFolder _exe = new();
    readonly TempFolder _data = new();
    readonly List<string> _problems = [];
    readonly List<string> _environment = [];

    public void Dispose()
    {
        foreach (var name in _environment)
            Environment.SetEnvironmentVariable(name, null);
        _exe.Dispose();
        _data.Dispose();
    }

    GameSettings Load(params string[] args) => GameSettings.Load(_exe.Path, _data.Path, args, _problems);

    void SetEnvironment(string name, string value)
    {
        _environment.Add(GameSettings.EnvironmentPrefix + name);
        Environment.SetEnvironmentVariable(GameSettings.EnvironmentPrefix + name, value);
    }

    [Fact]
    public void WithNothingConfiguredAssetsComeFromTheBundledFolderAndNoSecretIsSet()
    {
        var settings = Load();

        Assert.Empty(_problems);
        Assert.Equal(new Uri(Path.Combine(_exe.Path, "content", "Generated", "RemoteAssets")).AbsoluteUri, settings.ServerURL);
        Assert.StartsWith("file:///", settings.ServerURL);
        Assert.Equal("", settings.WebDavUser);
        Assert.Equal("", settings.WebDavPass);
        Assert.Equal("", settings.AdsAppKey);
        Assert.Equal("", settings.NewsURL);
        Assert.Equal("", settings.ContactURL);
    }

    [Fact]
    public void AHandMadeRemoteAssetFolderComesBeforeTheGeneratedOne()
    {
        Directory.CreateDirectory(Path.Combine(_exe.Path, "content", "RemoteAssets"));

        Assert.Equal(new Uri(Path.Combine(_exe.Path, "content", "RemoteAssets")).AbsoluteUri, Load().ServerURL);
    }

    [Fact]
    public void EachLayerOverridesTheOneBefore()
    {
        _exe.Write(GameSettings.FileName, """
            { "ServerURL": "https://exe.example", "WebDavUser": "exe", "WebDavPass": "p-exe", "AdsAppKey": "k-exe", "NewsURL": "https://news.example/exe" }
            """);
        _data.Write(GameSettings.FileName, """{ "ServerURL": "https://data.example", "WebDavUser": "data", "WebDavPass": "p-data" }""");
        SetEnvironment("ServerURL", "https://env.example");
        SetEnvironment("WebDavUser", "env");

        var settings = Load("--ServerURL", "https://cli.example", "--fullscreen", "--frames", "3");

        Assert.Empty(_problems);
        Assert.Equal("https://cli.example", settings.ServerURL);
        Assert.Equal("env", settings.WebDavUser);
        Assert.Equal("p-data", settings.WebDavPass);
        Assert.Equal("k-exe", settings.AdsAppKey);
        Assert.Equal("https://news.example/exe", settings.NewsURL);
    }

    [Theory]
    [InlineData("--AdsFill=never")]
    [InlineData("--adsfill never")]
    public void CommandLineTakesBothOptionForms(string option)
    {
        var settings = Load(option.Split(' '));

        Assert.Equal(AdsFill.Never, settings.AdsFill);
    }

    [Fact]
    public void ATrailingSlashOfTheServerRootIsDropped()
    {
        Assert.Equal("https://assets.example/root", Load("--ServerURL", "https://assets.example/root/").ServerURL);
    }

    [Theory]
    [InlineData("ServerURL", "assets.example")]
    [InlineData("ServerURL", "ftp://assets.example")]
    [InlineData("ServerURL", "")]
    [InlineData("ServerURL", "https://bob:secret@assets.example")]
    [InlineData("WebDavUser", "bob:secret")]
    [InlineData("NewsURL", "javascript:alert(1)")]
    [InlineData("ContactURL", "not an address")]
    [InlineData("AdsFill", "sometimes")]
    public void AMalformedValueIsReportedByNameAndTheDefaultKept(string name, string value)
    {
        var settings = Load("--" + name, value);

        var problem = Assert.Single(_problems);
        Assert.Contains(name, problem);
        Assert.Contains("command line", problem, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(GameSettings.Defaults(_exe.Path), settings);
    }

    [Fact]
    public void ABrokenFileIsNamedAndTheOtherLayersStillApply()
    {
        var broken = _data.Write(GameSettings.FileName, """{ "ServerURL": "https://data.example", """);
        _exe.Write(GameSettings.FileName, """{ "WebDavUser": "exe" }""");

        var settings = Load();

        var problem = Assert.Single(_problems);
        Assert.Contains(broken, problem);
        Assert.Equal("exe", settings.WebDavUser);
        Assert.Equal(GameSettings.Defaults(_exe.Path).ServerURL, settings.ServerURL);
    }

    [Fact]
    public void AnUnknownOrNestedSettingIsReported()
    {
        _exe.Write(GameSettings.FileName, """{ "ServerUrI": "https://typo.example", "WebDavPass": { "value": "x" } }""");

        Load();

        Assert.Equal(2, _problems.Count);
        Assert.Contains(_problems, p => p.Contains("ServerUrI") && p.Contains(GameSettings.FileName));
        Assert.Contains(_problems, p => p.Contains("WebDavPass") && p.Contains("single text value"));
    }

    [Fact]
    public void AnOptionWithoutItsValueIsReported()
    {
        Load("--WebDavUser");

        Assert.Contains("--WebDavUser", Assert.Single(_problems));
    }

    [Fact]
    public void TheLogFormMasksThePasswordTheKeyAndAccountsInAddresses()
    {
        var settings = new GameSettings
        {
            ServerURL = "https://alice:hunter2@assets.example",
            WebDavUser = "alice",
            WebDavPass = "s3cret-pass",
            AdsAppKey = "app-key-123",
        };

        var text = settings.ToString();

        Assert.DoesNotContain("s3cret-pass", text);
        Assert.DoesNotContain("app-key-123", text);
        Assert.DoesNotContain("hunter2", text);
        Assert.Contains("WebDavUser=alice", text);
        Assert.Contains("assets.example", text);
    }
}
