using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Srn.Scenario.Files;

/// <summary>The encoded file layout: a 16-byte header (magic, format version, payload length, CRC-32) and the payload.</summary>
public static class FileContainer
{
    /// <summary>Size of the header in bytes.</summary>
    public const int HeaderSize = 16;

    /// <summary>The format version this build writes and reads.</summary>
    public const int FormatVersion = 1;

    private static ReadOnlySpan<byte> Magic => "SRNF"u8;

    /// <summary>Wraps a payload in the container.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> payload)
    {
        var file = new byte[HeaderSize + payload.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), Crc32.HashToUInt32(payload));
        payload.CopyTo(file.AsSpan(HeaderSize));
        return file;
    }

    /// <summary>Checks a whole file and returns its payload; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryDecode(byte[] file, out ReadOnlyMemory<byte> payload, out string problem)
    {
        payload = default;
        if (file.Length < HeaderSize)
        {
            problem = $"the file has {file.Length} bytes, shorter than the {HeaderSize}-byte header";
            return false;
        }
        if (!file.AsSpan(0, 4).SequenceEqual(Magic))
        {
            problem = $"it does not start with \"SRNF\" but with \"{Encoding.ASCII.GetString(file, 0, 4)}\"";
            return false;
        }
        var version = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
        if (version != FormatVersion)
        {
            problem = $"its format version is {version}; this build reads version {FormatVersion}";
            return false;
        }
        var length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8));
        if (length != file.Length - HeaderSize)
        {
            problem = $"its header announces {length} payload bytes but {file.Length - HeaderSize} follow";
            return false;
        }
        var expected = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(12));
        var actual = Crc32.HashToUInt32(file.AsSpan(HeaderSize));
        if (expected != actual)
        {
            problem = $"its checksum is {actual:x8}, the header says {expected:x8}";
            return false;
        }
        payload = file.AsMemory(HeaderSize);
        problem = "";
        return true;
    }
}
