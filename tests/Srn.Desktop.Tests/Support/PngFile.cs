using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Srn.Desktop.Tests.Support;

/// <summary>Writes small RGBA PNG files for fixtures, so no picture has to be committed.</summary>
public static class PngFile
{
    /// <summary>A checkerboard of two colours in squares of the given size.</summary>
    public static void WriteChecker(string path, int size, int square, uint first, uint second)
    {
        var rows = new MemoryStream();
        Span<byte> rgba = stackalloc byte[4];
        for (var y = 0; y < size; y++)
        {
            rows.WriteByte(0); // no filter
            for (var x = 0; x < size; x++)
            {
                var colour = ((x / square) + (y / square)) % 2 == 0 ? first : second;
                BinaryPrimitives.WriteUInt32BigEndian(rgba, colour);
                rows.Write(rgba);
            }
        }
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(rows.ToArray());
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeAndData = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.HashToUInt32(typeAndData));
        file.Write(number);
    }
}
