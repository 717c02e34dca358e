using Srn.Desktop.Fonts;
using Srn.Engine.Resources;

namespace Srn.Desktop.Rendering;

/// <summary>Finds the face that draws an engine font asset ("Fonts/&lt;name&gt;"), keeping it on the asset.</summary>
public sealed class FontFaces(FontLibrary library)
{
    private const string Folder = "Fonts/";

    public FontLibrary Library { get; } = library;

    /// <summary>The face for the asset, the Latin face for none or an unknown one; null when there are no fonts at all.</summary>
    public FontFace? For(FontAsset? font)
    {
        if (font is null)
            return Library.Get("");
        if (font.Handle is FontFace cached)
            return cached;
        var name = font.Name.StartsWith(Folder, StringComparison.Ordinal) ? font.Name[Folder.Length..] : font.Name;
        var face = Library.Get(name);
        font.Handle = face;
        return face;
    }
}
