namespace Srn.Engine.Platform;

/// <summary>The check every opened web address passes: absolute, http or https, nothing else.</summary>
public static class WebAddress
{
    /// <summary>Whether the address may be handed to the browser.</summary>
    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        uri = parsed;
        return true;
    }
}
