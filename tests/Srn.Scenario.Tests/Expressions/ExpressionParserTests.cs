using Srn.Scenario.Expressions;
using Srn.Scenario.Params;

namespace Srn.Scenario.Tests.Expressions;

public sealed class ExpressionParserTests
{
    private static ParamStore Store()
    {
        var table = new ParamTable();
        table.TryDeclare("flag", ParamType.Bool, ParamValue.Of(true), ParamScope.Play);
        table.TryDeclare("off", ParamType.Bool, ParamValue.Of(false), ParamScope.Play);
        table.TryDeclare("count", ParamType.Int, ParamValue.Of(3), ParamScope.Play);
        table.TryDeclare("name", ParamType.String, ParamValue.Of("Hana"), ParamScope.System);
        table.TryDeclare("still_caraA01", ParamType.Bool, ParamValue.Of(false), ParamScope.System);
        return new ParamStore(table);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("flag", true)]
    [InlineData("!flag", false)]
    [InlineData("flag && off", false)]
    [InlineData("flag || off", true)]
    [InlineData("!off && flag", true)]
    [InlineData("count == 3", true)]
    [InlineData("count != 3", false)]
    [InlineData("count < 3", false)]
    [InlineData("count <= 3", true)]
    [InlineData("count > 2", true)]
    [InlineData("count >= 4", false)]
    [InlineData("count + 1 == 4", true)]
    [InlineData("count - 5 == -2", true)]
    [InlineData("1 + 2 == 3 && 2 > 1", true)]
    [InlineData("(flag || off) && !(count > 5)", true)]
    [InlineData("flag || off && false", true)]
    [InlineData("name == \"Hana\"", true)]
    [InlineData("name + \"!\" == \"Hana!\"", true)]
    [InlineData("\"a\\\"b\" == \"a\" + \"\\\"\" + \"b\"", true)]
    [InlineData("flag == !off", true)]
    [InlineData("still_caraA01", false)]
    public void Conditions_evaluate_with_the_usual_precedence(string text, bool expected)
    {
        var store = Store();
        Assert.Equal(expected, ExpressionParser.ParseCondition(text, store.Table).EvaluateBool(store));
    }

    [Theory]
    [InlineData("count", 1, "Bool")]
    [InlineData("unknown == 1", 1, "\"unknown\" is not declared")]
    [InlineData("flag &&", 8, "expected a value")]
    [InlineData("count == flag", 7, "cannot combine Int and Bool")]
    [InlineData("flag < off", 6, "cannot combine Bool and Bool")]
    [InlineData("flag + flag", 6, "cannot combine")]
    [InlineData("!count", 1, "'!' needs a Bool")]
    [InlineData("-flag", 1, "'-' needs an Int")]
    [InlineData("(flag", 6, "expected ')'")]
    [InlineData("flag flag", 6, "expected the end of the condition")]
    [InlineData("name == \"open", 9, "not closed")]
    [InlineData("count == 99999999999", 10, "too large")]
    [InlineData("flag # 1", 6, "unexpected character '#'")]
    [InlineData("", 1, "expected a value but found the end")]
    public void Malformed_or_ill_typed_conditions_are_refused_with_a_position(string text, int position, string message)
    {
        var error = Assert.Throws<ExpressionException>(() => ExpressionParser.ParseCondition(text, Store().Table));
        Assert.Equal(position, error.Position);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Assignments_run_in_order_and_see_earlier_ones()
    {
        var store = Store();
        var assignments = ExpressionParser.ParseAssignments("count = count + 1, off = count == 4, name = name + \" Sora\"", store.Table);

        foreach (var assignment in assignments)
            assignment.Apply(store);

        Assert.Equal(4, store.GetInt("count"));
        Assert.True(store.GetBool("off"));
        Assert.Equal("Hana Sora", store.GetString("name"));
    }

    [Theory]
    [InlineData("count = true", "\"count\" is Int but the value is Bool")]
    [InlineData("missing = 1", "\"missing\" is not declared")]
    [InlineData("count == 1", "expected '='")]
    [InlineData("flag = true off = false", "expected ',' or the end")]
    [InlineData("= 1", "expected a parameter name")]
    public void Bad_assignments_are_refused(string text, string message)
    {
        var error = Assert.Throws<ExpressionException>(() => ExpressionParser.ParseAssignments(text, Store().Table));
        Assert.Contains(message, error.Message);
    }
}
