using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Replay;

/// <summary>The run's one recording buffer, emptied for each race and grown only when a race has more cars.</summary>
public sealed class RecordingBuffer : RunService<RecordingBuffer>
{
    private RaceRecording? _recording;

    /// <summary>The buffer, emptied and sized for <paramref name="cars"/>.</summary>
    public RaceRecording For(int cars)
    {
        if (_recording is null || !_recording.Fits(cars))
            _recording = new RaceRecording(cars);
        else
            _recording.Reset(cars);
        return _recording;
    }
}
