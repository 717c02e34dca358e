namespace Srn.Scenario.Save;

/// <summary>One save slot; empty until something is written to it.</summary>
public sealed class ScenarioSlot(int index)
{
    /// <summary>The slot's number, from 0.</summary>
    public int Index { get; } = index;

    /// <summary>The saved state, null when the slot is empty.</summary>
    public SlotCapture? Capture { get; internal set; }

    /// <summary>True when nothing is saved in the slot.</summary>
    public bool IsEmpty => Capture is null;

    /// <summary>The file of the slot, relative to the data folder.</summary>
    public string FilePath(string directory) => $"{directory}/slot{Index}";
}
