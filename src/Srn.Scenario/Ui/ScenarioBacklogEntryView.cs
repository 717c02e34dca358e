using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario.Play;

namespace Srn.Scenario.Ui;

/// <summary>One page in the log: speaker, text, and a button that replays the voice.</summary>
public class ScenarioBacklogEntryView : Component
{
    private ScenarioEngine? _engine;

    /// <summary>The speaker's name widget.</summary>
    public Text? TextName { get; set; }

    /// <summary>The page's text widget.</summary>
    public Text? TextFromKagari { get; set; }

    /// <summary>The voice replay button's object, shown only when the page has a voice.</summary>
    public GameObject? VoiceButton { get; set; }

    /// <summary>The page shown.</summary>
    public BacklogEntry? Entry { get; private set; }

    /// <summary>Replays the page's voice.</summary>
    public void OnVoice()
    {
        if (Entry is { Voice.Length: > 0 } entry)
            _engine?.Sound.PlayVoice(entry.CharacterLabel, entry.Voice);
    }

    /// <summary>Plays the sound of the entry's first sound-tagged span (a tap on the entry's text).</summary>
    public void OnSound()
    {
        if (Entry is { } entry && entry.Text.Sounds.Count > 0)
            _engine?.Sound.PlaySe(entry.Text.Sounds[0].SoundPath, "", Sound.SoundPlayMode.Add);
    }

    internal void Setup(ScenarioEngine engine, BacklogEntry entry)
    {
        _engine = engine;
        Entry = entry;
        if (TextName is not null)
            TextName.Content = entry.CharacterName;
        if (TextFromKagari is not null)
            TextFromKagari.Content = entry.Text.Text;
        VoiceButton?.SetActive(entry.Voice.Length > 0);
    }
}
