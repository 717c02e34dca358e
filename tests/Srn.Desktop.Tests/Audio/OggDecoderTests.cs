using Srn.Desktop.Audio;

namespace Srn.Desktop.Tests.Audio;

public class OggDecoderTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(1.7f, short.MaxValue)]    // decoders overshoot on loud pieces: clipped, not wrapped round
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(0.5f, 16383)]
    public void Float_samples_become_little_endian_16_bit(float sample, short expected)
    {
        var bytes = new byte[2];

        OggDecoder.ToPcm16([sample], 1, bytes);

        Assert.Equal(expected, BitConverter.ToInt16(bytes));
    }
}
