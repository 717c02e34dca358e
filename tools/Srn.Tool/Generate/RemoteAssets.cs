namespace Srn.Tool.Generate;

/// <summary>The game's bundled stand-in for the asset server: files below it are fetched by the asset service.</summary>
internal static class RemoteAssets
{
    /// <summary>The asset target folder the desktop build asks the server for.</summary>
    public const string Target = "StandaloneLinux64";

    public const string Folder = "RemoteAssets/" + Target;
}
