using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Srn.Desktop.Fonts;

/// <summary>
/// Reads each font file's bytes into one rasterizer source, shared by every face whose fallback chain holds it: the
/// rasterizer keeps its own copy of a file, and the large CJK files would otherwise sit in memory once per face.
/// </summary>
public sealed class SharedFontLoader : IFontLoader
{
    private readonly StbTrueTypeSharpLoader _rasterizer = new(new StbTrueTypeSharpSettings());
    private readonly Dictionary<byte[], IFontSource> _sources = new(ReferenceEqualityComparer.Instance);

    public IFontSource Load(byte[] data)
    {
        if (!_sources.TryGetValue(data, out var source))
        {
            source = _rasterizer.Load(data);
            _sources[data] = source;
        }
        return source;
    }
}
