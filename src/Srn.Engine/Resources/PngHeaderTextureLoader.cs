using System.Buffers.Binary;

namespace Srn.Engine.Resources;

/// <summary>The headless loader: reads only width and height from a PNG header, no pixels.</summary>
public sealed class PngHeaderTextureLoader : ITextureLoader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <inheritdoc/>
    public Texture? Load(string resourcePath, string filePath, out string? error)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                error = "the file is too short to be a PNG picture";
                return null;
            }
        }
        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            error = "the file is not a PNG picture";
            return null;
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        if (width <= 0 || height <= 0)
        {
            error = $"the PNG header gives an impossible size {width}x{height}";
            return null;
        }
        error = null;
        return new Texture(resourcePath, width, height);
    }
}
