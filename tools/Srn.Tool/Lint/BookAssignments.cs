using Srn.Scenario.Book;
using Srn.Scenario.Expressions;
using Srn.Scenario.Params;

namespace Srn.Tool.Lint;

/// <summary>What the assignments of a row (a <c>Param</c> row, or a choice's) set.</summary>
internal static class BookAssignments
{
    /// <summary>
    /// The bool parameters the row's assignments leave true when run on the parameters' defaults: the
    /// <c>flag = true</c> of a choice or a <c>Param</c> row, not a copy of a flag that may be false.
    /// </summary>
    public static IEnumerable<string> SetTrue(BookRow row, ParamTable table)
    {
        var text = row.Command switch
        {
            "Param" => row[BookColumn.Arg1],
            "Selection" => row[BookColumn.Arg2],
            _ => "",
        };
        if (text.Length == 0)
            return [];
        IReadOnlyList<Assignment> assignments;
        try
        {
            assignments = ExpressionParser.ParseAssignments(text, table);
        }
        catch (ExpressionException)
        {
            return []; // the book's own errors name it
        }
        var values = new ParamStore(table);
        var set = new List<string>();
        foreach (var assignment in assignments)
        {
            assignment.Apply(values);
            if (assignment.Target.Type == ParamType.Bool && values[assignment.Target.Index].Bool)
                set.Add(assignment.Target.Name);
        }
        return set;
    }
}
