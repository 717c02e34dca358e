namespace Srn.Desktop.Hosting;

/// <summary>Tells before the window opens whether there is a display to open it on.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: Sorane opens a window and needs a desktop session (DISPLAY or WAYLAND_DISPLAY is not set). " +
        "To run it without a screen, start it under a virtual one, for example: xvfb-run -a dotnet Sorane.dll";

    /// <summary>False on a Linux or BSD session without an X or Wayland display.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
