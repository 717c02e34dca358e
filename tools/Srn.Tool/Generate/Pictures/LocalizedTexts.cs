namespace Srn.Tool.Generate.Pictures;

/// <summary>The words drawn into the per-language pictures of one language.</summary>
internal sealed record LocalizedTexts(
    string[] PartnerNames,
    string StoryOf,
    string SideStory,
    string[] SideCharacterStories,
    string Chapter,
    string HappyEnd,
    string SideStoryCaption,
    (string Title, string Line)[] HowTo,
    string TapToStart,
    string ChoosePartner,
    string TitleSubtitle,
    string ComingInUpdate,
    string[] MyPage)
{
    /// <summary>Puts a partner's name (and a number) into a pattern: {0} is the name, {1} the number.</summary>
    public string Fill(string pattern, int partner, int number = 0) => string.Format(pattern, PartnerNames[partner], Digits(number));

    /// <summary>Arabic pictures show Arabic-Indic digits.</summary>
    public bool ArabicDigits { get; init; }

    private string Digits(int number) => ArabicDigits
        ? string.Concat(number.ToString().Select(d => (char)('\u0660' + (d - '0'))))
        : number.ToString();
}
