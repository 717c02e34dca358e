using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Srn.Engine.Layout;

/// <summary>A parsed layout file: its YAML tree, or the syntax error that stopped parsing.</summary>
public sealed class LayoutDocument
{
    private LayoutDocument(string path, string file, YamlMappingNode? root, LayoutError? syntaxError)
    {
        Path = path;
        File = file;
        Root = root;
        SyntaxError = syntaxError;
    }

    /// <summary>The resource path ("MenuPrefabs/MyPage").</summary>
    public string Path { get; }

    /// <summary>The file on disk, as named in error messages.</summary>
    public string File { get; }

    /// <summary>The top mapping; null when the file did not parse.</summary>
    public YamlMappingNode? Root { get; }

    /// <summary>The syntax error, if the file did not parse.</summary>
    public LayoutError? SyntaxError { get; }

    /// <summary>Parses layout text; never throws.</summary>
    public static LayoutDocument Parse(string path, string file, string text)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
                return new LayoutDocument(path, file, null, new LayoutError(file, 1, 1, "a layout must be a mapping with at least 'name:' or 'include:'"));
            return new LayoutDocument(path, file, root, null);
        }
        catch (YamlException e)
        {
            return new LayoutDocument(path, file, null, new LayoutError(file, (int)e.Start.Line, (int)e.Start.Column, "YAML syntax: " + e.Message));
        }
        // The YAML library gives up on some damaged input with internal exceptions (invalid operation, argument)
        // instead of a YamlException; the text comes from a file on disk, so whatever it throws is a syntax error.
        catch (Exception e)
        {
            return new LayoutDocument(path, file, null, new LayoutError(file, 1, 1, "YAML syntax: the file cannot be read (" + e.Message + ")"));
        }
    }
}
