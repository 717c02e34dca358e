namespace Srn.Scenario.Assets;

/// <summary>A failed download, and whether trying again could help.</summary>
internal sealed class AssetException(string message, bool mayRetry) : Exception(message)
{
    public bool MayRetry { get; } = mayRetry;
}
