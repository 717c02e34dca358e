namespace Srn.Scenario.Stage;

/// <summary>
/// What the stage shows, as data: background, characters, still, screen fade and the music playing. Commands change it;
/// the stage view draws it; save slots capture it.
/// </summary>
public sealed class StageState
{
    private readonly List<StageCharacter> _characters = [];

    /// <summary>The background picture path, "" for none.</summary>
    public string Background { get; private set; } = "";

    /// <summary>Seconds over which the last background change cross-fades.</summary>
    public float BackgroundFadeSeconds { get; private set; }

    /// <summary>The characters shown, in the order they came on.</summary>
    public IReadOnlyList<StageCharacter> Characters => _characters;

    /// <summary>The event still path, "" for none.</summary>
    public string Still { get; private set; } = "";

    /// <summary>The looping music path, "" for none.</summary>
    public string Bgm { get; set; } = "";

    /// <summary>The fade colour as <c>#rrggbb</c>.</summary>
    public string FadeColor { get; private set; } = "#000000";

    /// <summary>True while the screen is faded out (covered by <see cref="FadeColor"/>).</summary>
    public bool IsFadedOut { get; private set; }

    /// <summary>Seconds the current fade takes.</summary>
    public float FadeSeconds { get; private set; }

    /// <summary>Counts changes, so that a view redraws only when something changed.</summary>
    public int Version { get; private set; }

    /// <summary>Shows a background.</summary>
    public void SetBackground(string picture, float fadeSeconds)
    {
        Background = picture;
        BackgroundFadeSeconds = fadeSeconds;
        Version++;
    }

    /// <summary>Shows a character, or replaces its picture and place when it is on already.</summary>
    public void ShowCharacter(string label, string picture, CharacterPosition position)
    {
        var index = _characters.FindIndex(c => c.Label == label);
        var character = new StageCharacter(label, picture, position);
        if (index >= 0)
            _characters[index] = character;
        else
            _characters.Add(character);
        Version++;
    }

    /// <summary>Hides one character, or every character when <paramref name="label"/> is empty.</summary>
    public void HideCharacter(string label)
    {
        if (label.Length == 0)
            _characters.Clear();
        else
            _characters.RemoveAll(c => c.Label == label);
        Version++;
    }

    /// <summary>Shows or (with "") hides the still.</summary>
    public void SetStill(string picture)
    {
        Still = picture;
        Version++;
    }

    /// <summary>Starts a fade out to a colour, or back in.</summary>
    public void Fade(bool outward, float seconds, string color)
    {
        IsFadedOut = outward;
        FadeSeconds = seconds;
        FadeColor = color;
        Version++;
    }

    /// <summary>Empties the stage.</summary>
    public void Clear()
    {
        Background = "";
        _characters.Clear();
        Still = "";
        Bgm = "";
        IsFadedOut = false;
        FadeSeconds = 0;
        Version++;
    }

    /// <summary>Writes the stage for a save slot.</summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write(Background);
        writer.Write(_characters.Count);
        foreach (var character in _characters)
        {
            writer.Write(character.Label);
            writer.Write(character.Picture);
            writer.Write((byte)character.Position);
        }
        writer.Write(Still);
        writer.Write(Bgm);
        writer.Write(IsFadedOut);
        writer.Write(FadeColor);
    }

    /// <summary>Reads what <see cref="Write"/> wrote, replacing the stage.</summary>
    public void Read(BinaryReader reader)
    {
        Clear();
        Background = reader.ReadString();
        var count = reader.ReadInt32();
        if (count is < 0 or > 1000)
            throw new InvalidDataException($"a stage with {count} characters");
        for (var i = 0; i < count; i++)
        {
            var label = reader.ReadString();
            var picture = reader.ReadString();
            var position = (CharacterPosition)reader.ReadByte();
            _characters.Add(new StageCharacter(label, picture, Enum.IsDefined(position) ? position : CharacterPosition.Center));
        }
        Still = reader.ReadString();
        Bgm = reader.ReadString();
        IsFadedOut = reader.ReadBoolean();
        FadeColor = reader.ReadString();
        Version++;
    }
}
