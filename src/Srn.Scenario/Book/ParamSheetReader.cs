using System.Globalization;
using Srn.Scenario.Params;

namespace Srn.Scenario.Book;

/// <summary>Reads <c>Params.tsv</c> (columns Name, Type, Default, Scope) into a parameter table.</summary>
public static class ParamSheetReader
{
    /// <summary>The sheet's file name.</summary>
    public const string SheetName = "Params.tsv";

    /// <summary>Declares every parameter of the sheet; problems go to <paramref name="errors"/>.</summary>
    public static ParamTable Read(string content, List<BookError> errors)
    {
        var table = new ParamTable();
        var sheet = TsvTable.Parse(content);
        int name = sheet.ColumnOf("Name"), type = sheet.ColumnOf("Type"), value = sheet.ColumnOf("Default"), scope = sheet.ColumnOf("Scope");
        foreach (var (column, index) in new[] { ("Name", name), ("Type", type), ("Default", value), ("Scope", scope) })
        {
            if (index < 0)
                errors.Add(new BookError(SheetName, 1, column, $"the header has no column \"{column}\"."));
        }
        if (name < 0 || type < 0)
            return table;

        foreach (var (line, cells) in sheet.Rows)
        {
            var paramName = TsvTable.Cell(cells, name).Trim();
            if (paramName.Length == 0 || paramName.StartsWith("//", StringComparison.Ordinal))
                continue;
            if (!Enum.TryParse<ParamType>(TsvTable.Cell(cells, type).Trim(), ignoreCase: false, out var paramType) || !Enum.IsDefined(paramType))
            {
                errors.Add(new BookError(SheetName, line, "Type", $"\"{TsvTable.Cell(cells, type)}\" is not a type; write Bool, Int or String."));
                continue;
            }
            var scopeText = TsvTable.Cell(cells, scope).Trim();
            var paramScope = ParamScope.Play;
            if (scopeText.Length > 0 && (!Enum.TryParse(scopeText, ignoreCase: false, out paramScope) || !Enum.IsDefined(paramScope)))
            {
                errors.Add(new BookError(SheetName, line, "Scope", $"\"{scopeText}\" is not a scope; write Play or System."));
                continue;
            }
            if (!TryParseDefault(paramType, TsvTable.Cell(cells, value).Trim(), out var defaultValue))
            {
                errors.Add(new BookError(SheetName, line, "Default", $"\"{TsvTable.Cell(cells, value)}\" is not a {paramType} value."));
                continue;
            }
            if (!IsName(paramName))
                errors.Add(new BookError(SheetName, line, "Name", $"\"{paramName}\" is not a parameter name: letters, digits and '_' only, not starting with a digit."));
            else if (!table.TryDeclare(paramName, paramType, defaultValue, paramScope))
                errors.Add(new BookError(SheetName, line, "Name", $"the parameter \"{paramName}\" is declared twice."));
        }
        return table;
    }

    private static bool IsName(string text)
    {
        if (char.IsDigit(text[0]) || text is "true" or "false")
            return false;
        foreach (var c in text)
        {
            if (!char.IsLetterOrDigit(c) && c != '_')
                return false;
        }
        return true;
    }

    private static bool TryParseDefault(ParamType type, string text, out ParamValue value)
    {
        switch (type)
        {
            case ParamType.Bool when text.Length == 0:
                value = ParamValue.Of(false);
                return true;
            case ParamType.Bool when text is "true" or "false":
                value = ParamValue.Of(text == "true");
                return true;
            case ParamType.Int when text.Length == 0:
                value = ParamValue.Of(0);
                return true;
            case ParamType.Int when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                value = ParamValue.Of(number);
                return true;
            case ParamType.String:
                value = ParamValue.Of(text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text);
                return true;
            default:
                value = default;
                return false;
        }
    }
}
