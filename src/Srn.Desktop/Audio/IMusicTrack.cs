namespace Srn.Desktop.Audio;

/// <summary>One piece of background music as it plays: streamed Ogg or a decoded WAV.</summary>
public interface IMusicTrack : IDisposable
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
