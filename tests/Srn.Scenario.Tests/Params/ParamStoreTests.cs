using Srn.Scenario.Params;

namespace Srn.Scenario.Tests.Params;

public sealed class ParamStoreTests
{
    private static ParamTable Table()
    {
        var table = new ParamTable();
        table.TryDeclare("first_name", ParamType.String, ParamValue.Of(""), ParamScope.Play);
        table.TryDeclare("arata_1_1", ParamType.Bool, ParamValue.Of(false), ParamScope.Play);
        table.TryDeclare("talk_unlock_arata", ParamType.Int, ParamValue.Of(-1), ParamScope.Play);
        table.TryDeclare("still_caraA01", ParamType.Bool, ParamValue.Of(false), ParamScope.System);
        return table;
    }

    [Fact]
    public void Values_start_at_their_defaults_and_change_by_name()
    {
        var store = new ParamStore(Table());
        Assert.Equal(-1, store.GetInt("talk_unlock_arata"));

        store.Set("first_name", "ハナ");
        store.Set("arata_1_1", true);
        store.Set("talk_unlock_arata", 9);

        Assert.Equal("ハナ", store.GetString("first_name"));
        Assert.True(store.GetBool("arata_1_1"));
        Assert.Equal(9, store.GetInt("talk_unlock_arata"));
    }

    [Theory]
    [InlineData("nobody", "\"nobody\" is not declared")]
    [InlineData("first_name", "\"first_name\" is String, not Bool")]
    public void A_wrong_name_or_type_is_an_error_naming_it(string name, string message)
    {
        var store = new ParamStore(Table());
        Assert.Contains(message, Assert.Throws<ParamException>(() => store.GetBool(name)).Message);
        Assert.Contains(message, Assert.Throws<ParamException>(() => store.Set(name, true)).Message);
    }

    [Fact]
    public void A_declared_name_cannot_be_declared_twice()
    {
        Assert.False(Table().TryDeclare("arata_1_1", ParamType.Int, ParamValue.Of(0), ParamScope.Play));
    }

    [Fact]
    public void A_scope_round_trips_alone_and_survives_a_changed_declaration_list()
    {
        var store = new ParamStore(Table());
        store.Set("first_name", "Hana");
        store.Set("arata_1_1", true);
        store.Set("still_caraA01", true);
        using var buffer = new MemoryStream();
        store.Write(new BinaryWriter(buffer), ParamScope.Play);

        var later = new ParamTable();
        later.TryDeclare("arata_1_1", ParamType.Bool, ParamValue.Of(false), ParamScope.Play);
        later.TryDeclare("first_name", ParamType.Int, ParamValue.Of(7), ParamScope.Play);
        later.TryDeclare("still_caraA01", ParamType.Bool, ParamValue.Of(false), ParamScope.System);
        var reread = new ParamStore(later);
        reread.Set("arata_1_1", false);
        buffer.Position = 0;
        reread.Read(new BinaryReader(buffer), ParamScope.Play);

        Assert.True(reread.GetBool("arata_1_1"));
        Assert.Equal(7, reread.GetInt("first_name"));
        Assert.False(reread.GetBool("still_caraA01"));
    }
}
