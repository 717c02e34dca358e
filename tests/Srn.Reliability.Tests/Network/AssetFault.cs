namespace Srn.Reliability.Tests.Network;

/// <summary>How the faulty asset server answers a path it was told to spoil.</summary>
public enum AssetFault
{
    /// <summary>The headers come late and the body trickles, but all of it arrives.</summary>
    Slow,

    /// <summary>Half the body is sent, then nothing more until the server stops.</summary>
    StalledMidBody,

    /// <summary>Half the body is sent, then the connection closes though the Content-Length promised all of it.</summary>
    EndsBeforeItsLength,

    /// <summary>The body and its Content-Length are longer than the manifest says.</summary>
    LongerThanListed,

    /// <summary>401: the account is refused.</summary>
    Unauthorized,

    /// <summary>403.</summary>
    Forbidden,

    /// <summary>404.</summary>
    NotFound,

    /// <summary>500.</summary>
    InternalError,

    /// <summary>302 to the same path on another host.</summary>
    RedirectElsewhere,
}
