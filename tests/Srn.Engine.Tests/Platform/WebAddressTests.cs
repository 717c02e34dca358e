using Srn.Engine.Platform;

namespace Srn.Engine.Tests.Platform;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org/contact?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath());

        Assert.Equal(opened, platform.OpenUrl(url));
        Assert.Equal(opened, platform.OpenedUrls.Count == 1);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("; rm -rf ~")]
    public void The_real_platform_refuses_other_addresses_without_starting_anything(string url)
    {
        var log = new RecordingLog();

        Assert.False(new SystemPlatform(log).OpenUrl(url));
        Assert.True(log.Contains(LogLevel.Warning, "only http and https"));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void Random_integers_stay_in_the_half_open_range(int min, int max)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath(), seed: 7);

        for (int i = 0; i < 100; i++)
        {
            int v = platform.RandomRange(min, max);
            Assert.True(max <= min ? v == min : v >= min && v < max);
        }
    }
}
