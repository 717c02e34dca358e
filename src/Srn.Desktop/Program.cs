using Microsoft.Xna.Framework.Graphics;
using Srn.Desktop.Automation;
using Srn.Desktop.Hosting;
using Srn.Desktop.Input;
using Srn.Desktop.Windowing;

var options = HostOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
AutomationScript? automation = null;
if (options.AutomationPath is { } steps && (automation = AutomationScript.Load(steps, out var unreadable)) is null)
{
    Console.Error.WriteLine(unreadable);
    return 2;
}
if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}
var paths = HostPaths.From(options);
SharpDisplay.Request();
SdlTextEvents.ShowSystemInputMethod();
try
{
    using var game = new SoraneGame(options, paths, game => SceneChooser.Choose(game, automation));
    game.Run();
    return game.ExitCode;
}
catch (NoSuitableGraphicsDeviceException e)
{
    Console.Error.WriteLine($"No usable graphics: Sorane needs OpenGL 3 or newer ({e.Message}).");
    return 1;
}
catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
{
    // The window library could not start (no video driver, a missing native library): say so instead of a crash dump.
    Console.Error.WriteLine($"Sorane could not open its window: {e.Message}");
    return 1;
}
