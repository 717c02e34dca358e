using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Scenario.Ui;

/// <summary>The busy indicator shown while the engine boots or loads; the game puts its text into one of the two widgets.</summary>
public class ScenarioBusyIndicator : Component
{
    private int _owners;

    /// <summary>The left-to-right text widget.</summary>
    public Text? PlainText { get; set; }

    /// <summary>The right-to-left text widget (Arabic).</summary>
    public RtlText? RtlText { get; set; }

    /// <summary>The object shown while busy; this object when unset.</summary>
    public GameObject? Root { get; set; }

    /// <summary>True while at least one owner has started it.</summary>
    public bool IsIndicating => _owners > 0;

    /// <summary>Shows the indicator; each start needs its stop.</summary>
    public void StartIndicator()
    {
        _owners++;
        (Root ?? GameObject).SetActive(true);
    }

    /// <summary>Hides the indicator once every start has been stopped.</summary>
    public void StopIndicator()
    {
        if (_owners == 0)
            return;
        _owners--;
        if (_owners == 0)
            (Root ?? GameObject).SetActive(false);
    }
}
