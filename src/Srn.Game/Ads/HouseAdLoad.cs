using Srn.Game.Settings;

namespace Srn.Game.Ads;

/// <summary>One advert being loaded by the house provider: ready once the fill setting's delay has passed.</summary>
internal sealed class HouseAdLoad
{
    // Below zero: no load under way.
    double _secondsLeft = -1;

    public bool IsReady { get; private set; }

    /// <summary>Starts a load unless one is under way or done; false when the setting never fills.</summary>
    public bool Begin(AdsFill fill)
    {
        if (!fill.Fills)
            return false;
        if (!IsReady && _secondsLeft < 0)
            _secondsLeft = Math.Max(0, fill.DelaySeconds);
        return true;
    }

    /// <summary>Lets real time pass; true at the moment the advert becomes ready.</summary>
    public bool Advance(double seconds)
    {
        if (_secondsLeft < 0)
            return false;
        _secondsLeft -= seconds;
        if (_secondsLeft > 0)
            return false;
        _secondsLeft = -1;
        IsReady = true;
        return true;
    }

    /// <summary>The loaded advert is shown: the next show needs a new load.</summary>
    public void Use() => IsReady = false;
}
