using System.Collections;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The heroine's names for a new game: an input page and a confirmation page; yes stores the names, marks the
/// new-game sequence as under way and starts the prologue.
/// </summary>
public sealed class SrnMenuInputName : SrnMenuSceneBase
{
    /// <summary>The given name every language starts with.</summary>
    public const string DefaultFirstName = "たまき";

    /// <summary>The family name every language starts with.</summary>
    public const string DefaultFamilyName = "鈴村";

    public GameObject? InputRoot { get; set; }
    public GameObject? ConfirmRoot { get; set; }
    public InputField? InputLeft { get; set; }
    public InputField? InputRight { get; set; }
    public InputField? InputLeftArabic { get; set; }
    public InputField? InputRightArabic { get; set; }
    public Button? InputEnter { get; set; }
    public Text? NameTextLeft { get; set; }
    public Text? NameTextRight { get; set; }
    public RtlText? NameTextLeftArabic { get; set; }
    public RtlText? NameTextRightArabic { get; set; }

    /// <summary>Per-language objects, in LangType order.</summary>
    public GameObject?[] InputExplain { get; set; } = [];
    public GameObject?[] ConfirmExplain { get; set; } = [];
    public GameObject?[] NameLableLeft { get; set; } = [];
    public GameObject?[] NameLableRight { get; set; } = [];
    public GameObject?[] NameLableLeftArabic { get; set; } = [];
    public GameObject?[] NameLableRightArabic { get; set; } = [];

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        SrnSound.PlayBGM(SrnSound.BGM.Sakuya2, true);
        if (SrnSystem.Instance is { } system)
            system.IsFirstSequence = true;
        var arabic = ArabicMode.IsOn;
        Show(InputLeft, !arabic);
        Show(InputRight, !arabic);
        Show(NameTextLeft, !arabic);
        Show(NameTextRight, !arabic);
        Show(InputLeftArabic, arabic);
        Show(InputRightArabic, arabic);
        Show(NameTextLeftArabic, arabic);
        Show(NameTextRightArabic, arabic);

        var firstLeft = SrnMisc.IsLeftFirstName();
        SetText(InputLeft, firstLeft ? DefaultFirstName : DefaultFamilyName);
        SetText(InputRight, firstLeft ? DefaultFamilyName : DefaultFirstName);
        if (arabic)
        {
            SetText(InputLeftArabic, DefaultFirstName);
            SetText(InputRightArabic, DefaultFamilyName);
        }
        InputLeft?.OnEndEdit.AddListener(OnEndEdit);
        InputRight?.OnEndEdit.AddListener(OnEndEdit);
        InputLeftArabic?.OnEndEdit.AddListener(OnEndEditArabic);
        InputRightArabic?.OnEndEdit.AddListener(OnEndEditArabic);
        if (InputEnter is not null)
            InputEnter.Interactable = true;

        var lang = (int)SrnMisc.CurrentLang;
        for (var i = 0; i < NumLang; i++)
        {
            var current = i == lang;
            Show(NameLableLeft, i, current);
            Show(NameLableRight, i, current);
            Show(NameLableLeftArabic, i, current);
            Show(NameLableRightArabic, i, current);
            Show(InputExplain, i, current);
            Show(ConfirmExplain, i, current);
        }
        yield return null;
    }

    public void OnEndEdit(string input) => EnableEnter(InputLeft, InputRight);

    public void OnEndEditArabic(string input) => EnableEnter(InputLeftArabic, InputRightArabic);

    public void OnInputEnter()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        Copy(InputLeft, NameTextLeft);
        Copy(InputRight, NameTextRight);
        Copy(InputLeftArabic, NameTextLeftArabic);
        Copy(InputRightArabic, NameTextRightArabic);
        InputRoot?.SetActive(false);
        ConfirmRoot?.SetActive(true);
    }

    public void OnNo()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        InputRoot?.SetActive(true);
        ConfirmRoot?.SetActive(false);
    }

    public void OnYes()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        var left = NameTextLeft?.Content ?? "";
        var right = NameTextRight?.Content ?? "";
        if (SrnMisc.IsLeftFirstName())
        {
            SrnSave.FirstName = left;
            SrnSave.FamilyName = right;
        }
        else
        {
            SrnSave.FamilyName = left;
            SrnSave.FirstName = right;
        }
        if (ArabicMode.IsOn)
        {
            SrnSave.FirstName = NameTextLeftArabic?.Content ?? "";
            SrnSave.FamilyName = NameTextRightArabic?.Content ?? "";
        }
        var system = SrnSystem.Instance;
        SrnSave.PrologueDoneOrNot = system?.IsFirstSequence ?? true;
        SrnSave.Save();
        if (system is null)
            return;
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.IsPlayMainGame = false;
        condition.StartScenarioLabel = ScenarioLabelPrologue;
        condition.ReturnMenu = "CharacterSelect";
        system.ChangeScene(KagariSceneName);
    }

    void EnableEnter(InputField? left, InputField? right)
    {
        if (InputEnter is not null)
            InputEnter.Interactable = left is { Text.Length: > 0 } && right is { Text.Length: > 0 };
    }

    static void Copy(InputField? from, Text? to)
    {
        if (from is not null && to is not null)
            to.Content = from.Text;
    }

    static void SetText(InputField? field, string text)
    {
        if (field is not null)
            field.Text = text;
    }

    static void Show(Component? widget, bool active) => widget?.GameObject.SetActive(active);

    static void Show(GameObject?[] objects, int index, bool active)
    {
        if (index < objects.Length)
            objects[index]?.SetActive(active);
    }
}
