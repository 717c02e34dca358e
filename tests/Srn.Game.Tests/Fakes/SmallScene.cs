using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Game.Script;

namespace Srn.Game.Tests.Fakes;

/// <summary>A headless host without the main scene, and a text table whose entry k in language l reads "k{k}-{l}".</summary>
public sealed class SmallScene
{
    public SmallScene() => SrnMisc.TextTable = new SrnLocalizeTextData(
        Enumerable.Range(0, SrnLocalizeTextData.EntryCount)
            .Select(k => new SrnLocalizeTextData.Entity([.. Enumerable.Range(0, 5).Select(l => $"k{k}-{l}")]))
            .ToList());

    public RecordingLog Log { get; } = new();

    public GameHost Host => _host ??= new GameHost(new GameHostOptions { Log = Log, Platform = new HeadlessPlatform(Path.GetTempPath()) });

    GameHost? _host;

    /// <summary>Puts an object built off-scene into the scene; its components wake now.</summary>
    public GameObject Place(GameObject obj) => Host.Add(obj);

    /// <summary>A detached object with the given components, fields set by the caller before it is placed.</summary>
    public static GameObject Object(string name, params Component[] components)
    {
        var obj = new GameObject(name);
        foreach (var component in components)
            obj.AddComponent(component);
        return obj;
    }
}
