namespace Srn.Scenario.Assets;

/// <summary>How the boot download stands.</summary>
public enum AssetDownloadState
{
    NotStarted,
    Downloading,
    Done,
    Failed,
}
