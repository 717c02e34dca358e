namespace Srn.Tool.Generate;

/// <summary>One asset to make: its resource name (path without extension below the output folder) and its writer.</summary>
/// <param name="Name">Resource name, e.g. Texture/Bg/cafe.</param>
/// <param name="Write">Writes the file for a full path without extension and returns the path written.</param>
internal sealed record AssetJob(string Name, Func<string, string> Write);
