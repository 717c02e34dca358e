using System.Security.Cryptography;
using System.Text;

namespace Srn.Tool.Generate;

/// <summary>
/// The stamp file that lets a run skip when the generator and its inputs are those of the last full run and every
/// file that run wrote is still there.
/// </summary>
internal sealed class GenerationStamp(string path)
{
    /// <summary>Raised by hand when the output changes in a way the build id would not show.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>The build of this tool: deterministic builds give a new id exactly when the code changes.</summary>
    private static readonly Guid BuildId = typeof(GenerationStamp).Assembly.ManifestModule.ModuleVersionId;

    public static string InputsHash(IEnumerable<string> names, string fonts, string tools)
    {
        var text = new StringBuilder()
            .AppendLine(BuildId.ToString()).AppendLine(fonts).AppendLine(tools)
            .AppendJoin('\n', names).ToString();
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    public bool Matches(string inputs)
    {
        if (!File.Exists(path))
            return false;
        var lines = File.ReadAllLines(path);
        var root = Path.GetDirectoryName(path)!;
        return lines.Length >= 2 && lines[0] == Header(inputs)[0] && lines[1] == Header(inputs)[1]
               && lines.Skip(2).All(file => File.Exists(Path.Combine(root, file)));
    }

    /// <summary>Records the inputs and the files written, relative to the stamp's folder.</summary>
    public void Write(string inputs, IEnumerable<string> files)
    {
        var root = Path.GetDirectoryName(path)!;
        var relative = files.Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        File.WriteAllLines(path, Header(inputs).Concat(relative));
    }

    public void Clear() => File.Delete(path);

    private static string[] Header(string inputs) => [$"version {GeneratorVersion}", $"inputs {inputs}"];
}
