namespace Srn.Scenario.Params;

/// <summary>The current values of a book's parameters, read and written by name or by declared index.</summary>
public sealed class ParamStore
{
    private readonly ParamValue[] _values;

    /// <summary>A store holding every parameter's default.</summary>
    public ParamStore(ParamTable table)
    {
        Table = table;
        _values = new ParamValue[table.Definitions.Count];
        Reset(ParamScope.Play);
        Reset(ParamScope.System);
    }

    /// <summary>The declarations behind this store.</summary>
    public ParamTable Table { get; }

    /// <summary>The value of a bool parameter.</summary>
    public bool GetBool(string name) => _values[Table.Find(name, ParamType.Bool).Index].Bool;

    /// <summary>The value of an int parameter.</summary>
    public int GetInt(string name) => _values[Table.Find(name, ParamType.Int).Index].Int;

    /// <summary>The value of a string parameter.</summary>
    public string GetString(string name) => _values[Table.Find(name, ParamType.String).Index].String;

    /// <summary>Sets a bool parameter.</summary>
    public void Set(string name, bool value) => _values[Table.Find(name, ParamType.Bool).Index] = ParamValue.Of(value);

    /// <summary>Sets an int parameter.</summary>
    public void Set(string name, int value) => _values[Table.Find(name, ParamType.Int).Index] = ParamValue.Of(value);

    /// <summary>Sets a string parameter.</summary>
    public void Set(string name, string value) => _values[Table.Find(name, ParamType.String).Index] = ParamValue.Of(value ?? "");

    /// <summary>The value at a declared index (expressions resolve their names once, at load).</summary>
    public ParamValue this[int index]
    {
        get => _values[index];
        set => _values[index] = value;
    }

    /// <summary>Puts every parameter of a scope back to its default.</summary>
    public void Reset(ParamScope scope)
    {
        foreach (var definition in Table.Definitions)
        {
            if (definition.Scope == scope)
                _values[definition.Index] = definition.Default;
        }
    }

    /// <summary>Writes the parameters of one scope by name, so that a later book with more or fewer parameters still reads them.</summary>
    public void Write(BinaryWriter writer, ParamScope scope)
    {
        var count = 0;
        foreach (var definition in Table.Definitions)
            count += definition.Scope == scope ? 1 : 0;
        writer.Write(count);
        foreach (var definition in Table.Definitions)
        {
            if (definition.Scope != scope)
                continue;
            var value = _values[definition.Index];
            writer.Write(definition.Name);
            writer.Write((byte)value.Type);
            switch (value.Type)
            {
                case ParamType.Bool: writer.Write(value.Bool); break;
                case ParamType.Int: writer.Write(value.Int); break;
                default: writer.Write(value.String); break;
            }
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; the scope is first reset, and names no longer declared with that type and scope are skipped.</summary>
    public void Read(BinaryReader reader, ParamScope scope)
    {
        Reset(scope);
        var count = reader.ReadInt32();
        if (count < 0)
            throw new InvalidDataException($"a parameter count of {count}");
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var type = (ParamType)reader.ReadByte();
            ParamValue value = type switch
            {
                ParamType.Bool => ParamValue.Of(reader.ReadBoolean()),
                ParamType.Int => ParamValue.Of(reader.ReadInt32()),
                ParamType.String => ParamValue.Of(reader.ReadString()),
                _ => throw new InvalidDataException($"parameter \"{name}\" has the unknown type code {(byte)type}"),
            };
            if (Table.TryFind(name, out var definition) && definition.Type == type && definition.Scope == scope)
                _values[definition.Index] = value;
        }
    }
}
