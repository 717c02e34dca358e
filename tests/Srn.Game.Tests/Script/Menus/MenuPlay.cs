using Srn.Engine.Audio;
using Srn.Engine.Input;
using Srn.Game.Script;
using Srn.Game.Testing;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

/// <summary>The real game booted headless, with its sound recorded, and ways to set the record up before a screen.</summary>
public sealed class MenuPlay : IDisposable
{
    MenuPlay(PlaySession session, RecordingAudioBackend audio)
    {
        Session = session;
        Audio = audio;
    }

    public PlaySession Session { get; }

    public RecordingAudioBackend Audio { get; }

    public SrnSystem System => Session.System;

    /// <summary>Boots to the title; the language and the random values are those of a fresh start.</summary>
    public static MenuPlay Start(LangType? language = null, params int[] randomValues)
    {
        var audio = new RecordingAudioBackend();
        var session = PlaySession.Start(new PlaySessionOptions { Audio = audio, RandomValues = randomValues });
        session.UntilScreen("Title", 5);
        var play = new MenuPlay(session, audio);
        if (language is { } lang)
            play.Relanguage(lang);
        return play;
    }

    /// <summary>A returning player's record: names given, the new-game sequence over, the given partner chosen.</summary>
    public static void GiveNames(int partner = 0)
    {
        SrnSave.FirstName = "たまき";
        SrnSave.FamilyName = "鈴村";
        SrnSave.PrologueDoneOrNot = false;
        SrnSave.SelectedPartnerIdx = partner;
    }

    /// <summary>Switches the language the way the title's buttons do (the scene is rebuilt) and waits for the title.</summary>
    public void Relanguage(LangType lang)
    {
        SrnMisc.SetCurrentLang(lang);
        SrnSave.CurrentLanguage = (int)lang;
        SrnSave.Save();
        Session.Host.RequestMainSceneReload();
        Session.Frames(1);
        Session.UntilScreen("Title", 5);
    }

    /// <summary>Shows a screen directly, as another screen's switch would.</summary>
    public void Open(string screen)
    {
        System.ChangeScene(screen);
        Session.Frames(2);
        Session.ExpectScreen(screen);
    }

    /// <summary>Presses and releases Esc, a frame each.</summary>
    public void PressEscape() => Session.Keys([Key.Escape]);

    public int Count(string journalLine) => Audio.Journal.Count(line => line == journalLine);

    public void Dispose() => Session.Dispose();
}
