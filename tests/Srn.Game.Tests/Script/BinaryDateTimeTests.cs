using Srn.Game.Script;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Script;

public class BinaryDateTimeTests
{
    [Theory]
    [InlineData(2026, 5, 17, 21, 30, 15)]
    [InlineData(2000, 1, 1, 0, 0, 0)]
    [InlineData(9999, 12, 30, 12, 0, 0)]
    public void ALocalTimeIsEncodedAsThePlatformEncodesIt(int year, int month, int day, int hour, int minute, int second)
    {
        var local = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);

        Assert.Equal(local.ToBinary(), BinaryDateTime.FromLocal(local, TimeZoneInfo.Local));
    }

    [Fact]
    public void ALocalTimeIsKindTwoWithTheTicksOfTheSameInstantInUtc()
    {
        var binary = BinaryDateTime.FromLocal(new DateTime(2026, 5, 17, 21, 0, 0), TestZones.Fixed(9));

        Assert.Equal(2, (int)((ulong)binary >> 62));
        Assert.Equal(new DateTime(2026, 5, 17, 12, 0, 0).Ticks, binary & ((1L << 62) - 1));
    }

    [Theory]
    [InlineData(9, 1, "2026-05-17T13:30:00")]
    [InlineData(9, -5, "2026-05-17T07:30:00")]
    [InlineData(0, 0, "2026-05-17T12:30:00")]
    public void ReadingInAnotherZoneGivesTheSameInstantInItsLocalTime(int writerZone, int readerZone, string expected)
    {
        var written = new DateTime(2026, 5, 17, 12 + writerZone, 30, 0);
        var binary = BinaryDateTime.FromLocal(written, TestZones.Fixed(writerZone));

        Assert.True(BinaryDateTime.TryToLocal(binary, TestZones.Fixed(readerZone), out var read));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), read);
    }

    [Fact]
    public void AnEarlyLocalTimeEastOfGreenwichWrapsAndComesBack()
    {
        var zone = TestZones.Fixed(9);
        var binary = BinaryDateTime.FromLocal(new DateTime(1, 1, 1, 3, 0, 0), zone);

        Assert.Equal((1L << 62) - TimeSpan.FromHours(6).Ticks, binary & ((1L << 62) - 1));
        Assert.True(BinaryDateTime.TryToLocal(binary, zone, out var read));
        Assert.Equal(new DateTime(1, 1, 1, 3, 0, 0), read);
    }

    [Fact]
    public void UtcAndUnspecifiedKindsAreRead()
    {
        var instant = new DateTime(2026, 5, 17, 12, 0, 0);

        Assert.True(BinaryDateTime.TryToLocal(new DateTime(instant.Ticks, DateTimeKind.Utc).ToBinary(), TestZones.Fixed(2), out var fromUtc));
        Assert.True(BinaryDateTime.TryToLocal(instant.Ticks, TestZones.Fixed(2), out var unspecified));

        Assert.Equal(instant.AddHours(2), fromUtc);
        Assert.Equal(instant, unspecified);
    }

    [Theory]
    [InlineData(0x3FFF_FFFF_FFFF_FFFF)]
    [InlineData(unchecked((long)0xBFFF_FFFF_0000_0000))]
    public void TicksBeyondTheLastDateAreNotADate(long binary) =>
        Assert.False(BinaryDateTime.TryToLocal(binary, TestZones.Fixed(0), out _));
}
