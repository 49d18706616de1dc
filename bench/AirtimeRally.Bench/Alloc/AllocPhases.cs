using AirtimeRally.Engine.Hosting;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Bench.Alloc;

/// <summary>
/// Adds each frame's managed bytes (inside the host's frames only: the bot's thinking between them is left out),
/// its world-step bytes and gen-0 collections to the phase the frame ended in. The phase moves on by itself from
/// the start to the race (the countdown is over) and from the race to the finish (the race is no longer played).
/// Nothing here allocates once made.
/// </summary>
internal sealed class AllocPhases
{
    public const int DetailFrames = 16_384;

    private readonly HeadlessHost _host;
    private readonly Figures[] _figures = new Figures[Enum.GetValues<RacePhase>().Length];
    private readonly (RacePhase Phase, int Frame, long Bytes, long StepBytes)[] _detail = new (RacePhase, int, long, long)[DetailFrames];
    private bool _inFrame;
    private long _bytes;
    private long _stepBytes;
    private int _gen0;

    public AllocPhases(HeadlessHost host)
    {
        _host = host;
        host.World.FrameStarted += OnFrameStarted;
    }

    public struct Figures
    {
        public int Frames;
        public long Bytes;
        public long StepBytes;
        public long WorstBytes;
        public int WorstFrame;
        public int Gen0;
    }

    public RacePhase Phase { get; private set; }

    public int DetailCount { get; private set; }

    public Figures this[RacePhase phase] => _figures[(int)phase];

    public (RacePhase Phase, int Frame, long Bytes, long StepBytes) Detail(int i) => _detail[i];

    /// <summary>Moves to <paramref name="phase"/>; the frame run last still counts in the phase it ran in.</summary>
    public void Begin(RacePhase phase)
    {
        Account(Phase);
        Phase = phase;
    }

    /// <summary>Counts the last frame run and stops listening.</summary>
    public void End()
    {
        Account(Phase);
        _host.World.FrameStarted -= OnFrameStarted;
    }

    // A frame counts in the phase it ended in: the frame the countdown ends in is the race's, the frame the car
    // crosses the line in is the finish's.
    private void OnFrameStarted()
    {
        if (Phase == RacePhase.Start && GameManager.Instance().isStart)
            Phase = RacePhase.Race;
        if (Phase == RacePhase.Race && !GameManager.Instance().isPlaying)
            Phase = RacePhase.Finish;
        Account(Phase);
        _inFrame = true;
        _bytes = _host.BytesInFrames;
        _stepBytes = _host.World.Physics.StepBytes;
        _gen0 = GC.CollectionCount(0);
    }

    // The host's count covers the frames that have ended, so the frame that started last is counted here.
    private void Account(RacePhase phase)
    {
        if (!_inFrame)
            return;
        _inFrame = false;
        ref var f = ref _figures[(int)phase];
        long bytes = _host.BytesInFrames - _bytes;
        long step = _host.World.Physics.StepBytes - _stepBytes;
        f.Bytes += bytes;
        f.StepBytes += step;
        f.Gen0 += GC.CollectionCount(0) - _gen0;
        if (bytes > f.WorstBytes)
        {
            f.WorstBytes = bytes;
            f.WorstFrame = f.Frames;
        }

        if (bytes != 0 && DetailCount < _detail.Length)
            _detail[DetailCount++] = (phase, f.Frames, bytes, step);
        f.Frames++;
    }
}
