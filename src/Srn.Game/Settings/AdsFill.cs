using System.Globalization;

namespace Srn.Game.Settings;

/// <summary>Whether the built-in advert provider fills a request, and after how many seconds.</summary>
public readonly record struct AdsFill(bool Fills, double DelaySeconds)
{
    public static readonly AdsFill Always = new(true, 0);
    public static readonly AdsFill Never = new(false, 0);

    /// <summary>Reads "always", "never" or "delay:SECONDS" (seconds a non-negative number, '.' as decimal point).</summary>
    public static bool TryParse(string text, out AdsFill fill)
    {
        fill = Always;
        var value = text.Trim();
        if (value.Equals("always", StringComparison.OrdinalIgnoreCase))
            return true;
        if (value.Equals("never", StringComparison.OrdinalIgnoreCase))
        {
            fill = Never;
            return true;
        }
        const string delayPrefix = "delay:";
        if (value.StartsWith(delayPrefix, StringComparison.OrdinalIgnoreCase)
            && double.TryParse(value.AsSpan(delayPrefix.Length), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds))
        {
            fill = new AdsFill(true, seconds);
            return true;
        }
        return false;
    }

    public override string ToString() =>
        !Fills ? "never" : DelaySeconds == 0 ? "always" : "delay:" + DelaySeconds.ToString(CultureInfo.InvariantCulture);
}
