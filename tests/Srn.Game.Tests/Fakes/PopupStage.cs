using Srn.Engine;
using Srn.Engine.Audio;
using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Ads;
using Srn.Game.Boot;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Testing;
using Srn.Scenario.Sound;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Fakes;

/// <summary>
/// A headless host on the real content with the sound service, a fresh save record in memory and the text table
/// whose entry k in language l reads "k{k}-{l}"; layout pieces are built alone on it and tapped through the real hit test.
/// </summary>
public sealed class PopupStage
{
    public const double Frame = 1.0 / 60;

    public PopupStage(LangType lang = LangType.EN)
    {
        var content = ContentFolder.Find() ?? throw new InvalidOperationException("No content folder found.");
        Host = new GameHost(new GameHostOptions
        {
            ContentRoots = [content, Path.Combine(content, GameBoot.GeneratedFolder)],
            Log = Log,
            Audio = Audio,
            Platform = new HeadlessPlatform(Path.GetTempPath()),
        });
        Host.Components.Register(typeof(SrnSystem).Assembly);
        Host.RtlShaper = ArabicText.faConvert;
        GameLog.Log = Log;
        SrnMisc.TextTable = new SrnLocalizeTextData(
            Enumerable.Range(0, SrnLocalizeTextData.EntryCount)
                .Select(k => new SrnLocalizeTextData.Entity([.. Enumerable.Range(0, NumLang).Select(l => $"k{k}-{l}")]))
                .ToList());
        SrnSave.FileService = Files;
        SrnSave.Load();
        SrnSave.BGMVolume = SrnSave.SEVolume = SrnSave.VoiceVolume = 1;
        SrnSave.CurrentLanguage = (int)lang;
        SrnMisc.SetCurrentLang(lang);
        var channels = new ScenarioSound();
        var sound = new SrnSound
        {
            ScenarioSound = channels,
            SEClipList = [Host.Resources.Load<AudioClip>("Sound/Se/tap")],
            VOICEClipList = [Host.Resources.Load<AudioClip>("Sound/Voice/TitleVoiceArata")],
        };
        Host.Add(SmallScene.Object("Sound", channels, sound));
        Audio.Calls.Clear();
    }

    public GameHost Host { get; }

    public RecordingLog Log { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public MemoryFileService Files { get; } = new();

    /// <summary>Gives a text-table entry the same text in every language.</summary>
    public static void SetText(SrnLocalizeTextEnum key, string text) => Array.Fill(SrnMisc.TextTable!.TextArray[(int)key].Text, text);

    /// <summary>The scene's object tagged "AdsManager", as the main scene has it: the house adverts and the wrapper.</summary>
    public AdsManager AddAdsManager()
    {
        var obj = SmallScene.Object("AdsManager", new HouseAdsProvider(), new AdsManager());
        obj.Tag = "AdsManager";
        Host.Add(obj);
        return obj.GetComponent<AdsManager>()!;
    }

    /// <summary>Lets real time pass in frames (the adverts count real time).</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>The music volume last applied, from the audio calls.</summary>
    public string LastMusicVolume => Audio.Calls.LastOrDefault(c => c.StartsWith("music volume", StringComparison.Ordinal)) ?? "";

    /// <summary>How many tap sounds have played.</summary>
    public int Taps => Audio.Calls.Count(c => c.StartsWith("effect tap", StringComparison.Ordinal));

    /// <summary>Builds a layout as a root of the scene, inactive as screens include pop-ups; fails on any layout error.</summary>
    public GameObject Build(string layout, bool active = false)
    {
        var built = Host.Layouts.Build(layout, out var errors) ?? throw new InvalidOperationException(string.Join("\n", errors));
        built.SetActive(active);
        return Host.Add(built);
    }

    /// <summary>The component on the built root.</summary>
    public T Open<T>(string layout) where T : Component => Build(layout).GetComponent<T>() ?? throw new InvalidOperationException(layout + " has no " + typeof(T).Name);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Host.Tick(Frame);
    }

    /// <summary>Presses and releases the middle of a shown object, as a player would.</summary>
    public void Tap(GameObject target)
    {
        var point = target.Transform.WorldRect.Center;
        var hit = Host.Input.HitTest(point);
        Assert.True(hit is not null && IsSelfOrBelow(hit, target), $"{target.Path} is covered at its middle by {hit?.Path ?? "nothing"}.");
        var screen = Host.Viewport.CanvasToScreen(point);
        Host.Input.PointerDown(screen);
        Frames();
        Host.Input.PointerUp(screen);
        Frames();
    }

    /// <summary>Taps an input field, replaces its text by typing and ends the edit with Enter.</summary>
    public void Type(InputField field, string text)
    {
        Tap(field.GameObject);
        Assert.True(field.IsFocused, field.GameObject.Path + " did not take the focus.");
        while (field.Text.Length > 0)
        {
            Host.Input.KeyDown(Key.Backspace);
            Host.Input.KeyUp(Key.Backspace);
            Frames();
        }
        Host.Input.TextInput(text);
        Host.Input.KeyDown(Key.Enter);
        Host.Input.KeyUp(Key.Enter);
        Frames();
    }

    /// <summary>Presses a slider at a fraction of its width and lets go.</summary>
    public void PressSlider(Slider slider, float fraction)
    {
        var rect = slider.Transform.WorldRect;
        var screen = Host.Viewport.CanvasToScreen(new System.Numerics.Vector2(rect.X + rect.Width * fraction, rect.Center.Y));
        Host.Input.PointerDown(screen);
        Frames();
        Host.Input.PointerUp(screen);
        Frames();
    }

    public void Tap(GameObject root, string path) => Tap(root.Find(path) ?? throw new InvalidOperationException("No " + path + " under " + root.Path));

    /// <summary>True when the file holds exactly the record as it stands now.</summary>
    public bool Saved()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            SrnSave.WriteBinary(writer);
        return Files.Files.TryGetValue(SrnSave.SaveFilePath, out var bytes) && bytes.AsSpan().SequenceEqual(stream.ToArray());
    }

    static bool IsSelfOrBelow(GameObject obj, GameObject ancestor)
    {
        for (var current = obj; current is not null; current = current.Parent)
            if (current == ancestor)
                return true;
        return false;
    }
}
