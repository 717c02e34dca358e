using System.Diagnostics;

namespace Srn.Desktop.Hosting;

/// <summary>Adds up the time spent in update and draw (not the sleep between frames), for the figures of a run.</summary>
public sealed class FrameTimer
{
    // Frames left out of the allocation figure: the first ones load fonts, textures and layouts.
    private const int WarmUpFrames = 30;
    private long _allocatedAtWarmUp;

    private long _started;
    private long _updateTicks;
    private long _drawTicks;
    private long _worstTicks;
    private long _frameTicks;

    public int Frames { get; private set; }

    public int DrawnFrames { get; private set; }

    public void BeginUpdate()
    {
        if (Frames == WarmUpFrames)
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        _frameTicks = 0;
        _started = Stopwatch.GetTimestamp();
    }

    public void EndUpdate()
    {
        var spent = Stopwatch.GetTimestamp() - _started;
        _updateTicks += spent;
        _frameTicks = spent;
        Frames++;
        _worstTicks = Math.Max(_worstTicks, _frameTicks);
    }

    public void BeginDraw() => _started = Stopwatch.GetTimestamp();

    public void EndDraw()
    {
        var spent = Stopwatch.GetTimestamp() - _started;
        _drawTicks += spent;
        _frameTicks += spent;
        DrawnFrames++;
        _worstTicks = Math.Max(_worstTicks, _frameTicks);
    }

    /// <summary>One line: frames, frames drawn, mean update and draw time, the slowest frame, bytes allocated per frame.</summary>
    public string Summary()
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        var steady = Frames - WarmUpFrames;
        var allocated = steady > 0 ? FormattableString.Invariant($"; {(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / steady} bytes allocated per frame after the first {WarmUpFrames}") : "";
        return FormattableString.Invariant(
            $"{Frames} frames, {DrawnFrames} drawn; update {Ms(_updateTicks) / Math.Max(1, Frames):F2} ms, draw {Ms(_drawTicks) / Math.Max(1, DrawnFrames):F2} ms on average; slowest frame {Ms(_worstTicks):F2} ms{allocated}.");
    }
}
