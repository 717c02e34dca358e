namespace Srn.Desktop.Fonts;

/// <summary>One face the game loads by resource name, with the language it serves and where the build fetches it.</summary>
public sealed record FontManifestEntry(string Resource, string Language, string Package, string Version, string File, string Sha256);
