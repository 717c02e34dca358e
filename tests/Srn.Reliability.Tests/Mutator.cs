namespace Srn.Reliability.Tests;

/// <summary>Seeded damage to a file's bytes: truncation, bit flips, random spans, inserted and removed runs.</summary>
public sealed class Mutator(int seed)
{
    private readonly Random _random = new(seed);

    public Random Random => _random;

    public byte[] Damage(byte[] original)
    {
        var bytes = (byte[])original.Clone();
        switch (_random.Next(5))
        {
            case 0:
                return bytes[.._random.Next(bytes.Length)];
            case 1:
                for (var flips = _random.Next(1, 9); flips > 0; flips--)
                    bytes[_random.Next(bytes.Length)] ^= (byte)(1 << _random.Next(8));
                return bytes;
            case 2:
                var start = _random.Next(bytes.Length);
                var span = bytes.AsSpan(start, Math.Min(bytes.Length - start, _random.Next(1, 64)));
                _random.NextBytes(span);
                return bytes;
            case 3:
                var at = _random.Next(bytes.Length);
                var inserted = new byte[_random.Next(1, 32)];
                _random.NextBytes(inserted);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
            default:
                var from = _random.Next(bytes.Length);
                var to = Math.Min(bytes.Length, from + _random.Next(1, 64));
                return [.. bytes[..from], .. bytes[to..]];
        }
    }
}
