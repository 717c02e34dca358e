namespace Srn.Scenario.Assets;

/// <summary>How one asset file stands.</summary>
public enum AssetFileState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
}
