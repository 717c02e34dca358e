namespace Srn.Scenario.Book;

/// <summary>The columns of a scenario sheet.</summary>
public enum BookColumn
{
    Command,
    Arg1,
    Arg2,
    Arg3,
    Arg4,
    Arg5,
    Arg6,
    Voice,
    Japanese,
    English,
    French,
    ChineseTraditional,
    Arabic,
}
