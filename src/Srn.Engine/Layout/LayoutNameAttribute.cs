namespace Srn.Engine.Layout;

/// <summary>Another name a layout may use for a field or property (e.g. "text" for Text.Content).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true)]
public sealed class LayoutNameAttribute(string name) : Attribute
{
    /// <summary>The name as written in layouts.</summary>
    public string Name { get; } = name;
}
