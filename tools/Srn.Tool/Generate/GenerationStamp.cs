using System.Security.Cryptography;
using System.Text;

namespace Srn.Tool.Generate;

/// <summary>The stamp file that lets a run skip when the generator and its inputs are those of the last full run.</summary>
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

    public bool Matches(string inputs) => File.Exists(path) && File.ReadAllText(path) == Content(inputs);

    public void Write(string inputs) => File.WriteAllText(path, Content(inputs));

    public void Clear() => File.Delete(path);

    private static string Content(string inputs) => $"version {GeneratorVersion}\ninputs {inputs}\n";
}
