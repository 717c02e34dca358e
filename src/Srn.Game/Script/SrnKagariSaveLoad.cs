using Srn.Engine.Scene;
using Srn.Scenario;
using Srn.Scenario.Save;

namespace Srn.Game.Script;

/// <summary>One save slot of the scenario engine per partner: slot i belongs to partner index i.</summary>
public sealed class SrnKagariSaveLoad : Component
{
    ScenarioEngine? engine;

    /// <summary>The scenario engine, found in the scene on first use.</summary>
    public ScenarioEngine? Engine => engine ??= Host?.FindObjectOfType<ScenarioEngine>(includeInactive: true);

    /// <summary>The slots as last read.</summary>
    public List<ScenarioSlot> dataList { get; } = [];

    /// <summary>Reads every slot and keeps the list.</summary>
    public void ReadSaveData()
    {
        dataList.Clear();
        if (Engine is not { } scenario)
            return;
        scenario.ReadAllSlots();
        dataList.AddRange(scenario.SlotList);
    }

    /// <summary>The slot of that partner, or null when the engine offers fewer slots.</summary>
    public ScenarioSlot? GetSaveData(int partnerIdx) => (uint)partnerIdx < (uint)dataList.Count ? dataList[partnerIdx] : null;

    /// <summary>Stores the current play position in that partner's slot.</summary>
    public void WriteSaveData(int partnerIdx)
    {
        if (Engine is { } scenario && GetSaveData(partnerIdx) is { } slot)
            scenario.WriteSlot(slot);
    }
}
