namespace Srn.Reliability.Tests.Network;

/// <summary>A test that needs nginx: skipped, saying so, on a machine without it.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (NginxServer.Program is null)
            Skip = "nginx is not installed (Debian package nginx; .ci/run installs it).";
    }
}
