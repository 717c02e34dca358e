using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario.Ui;

namespace Srn.Game.Script;

/// <summary>The game's choice button: story choices taken before get a grey frame; talk choices never look taken.</summary>
public sealed class SrnAdvUguiSelection : ScenarioChoiceItem
{
    public enum EKind
    {
        Story = 0,
        Talk = 1,
    }

    public EKind Kind { get; set; }
    public Color FlameSelectedColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);
    public Image? Flame { get; set; }

    public override void OnInitSelected(Color color)
    {
        if (Kind == EKind.Talk)
            return;
        base.OnInitSelected(color);
        if (Flame is not null)
            Flame.Color = FlameSelectedColor;
    }

    // Choice buttons are made while a scenario plays, after the boot put the language's font on the engine's texts.
    // The application object holds "Fonts/" + the language's FontFileName, loaded once at boot.
    protected override void Start()
    {
        if (SrnSystem.Instance?.CurrentFont is not { } font)
            return;
        if ((Label ?? GameObject.GetComponentInChildren<Text>(includeInactive: true)) is { } label)
            label.Font = font;
    }
}
