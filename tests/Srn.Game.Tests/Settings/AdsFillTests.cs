using Srn.Game.Settings;

namespace Srn.Game.Tests.Settings;

public class AdsFillTests
{
    [Theory]
    [InlineData("always", true, 0.0)]
    [InlineData("Never", false, 0.0)]
    [InlineData(" delay:2.5 ", true, 2.5)]
    [InlineData("delay:0", true, 0.0)]
    public void ReadsEachForm(string text, bool fills, double delay)
    {
        Assert.True(AdsFill.TryParse(text, out var fill));
        Assert.Equal(new AdsFill(fills, delay), fill);
    }

    [Theory]
    [InlineData("")]
    [InlineData("sometimes")]
    [InlineData("delay:")]
    [InlineData("delay:-1")]
    [InlineData("delay:1,5")]
    [InlineData("delay:NaN")]
    [InlineData("delay:1e999")]
    public void RefusesMalformedText(string text) => Assert.False(AdsFill.TryParse(text, out _));

    [Theory]
    [InlineData("always")]
    [InlineData("never")]
    [InlineData("delay:1.5")]
    public void WritesTheFormItReads(string text)
    {
        AdsFill.TryParse(text, out var fill);
        Assert.Equal(text, fill.ToString());
    }
}
