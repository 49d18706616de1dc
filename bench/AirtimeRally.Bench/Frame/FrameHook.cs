using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Bench.Frame;

/// <summary>Calls back once per frame, in the frame phase.</summary>
internal sealed class FrameHook : Component
{
    public Action? EachFrame { get; set; }

    protected override void OnUpdate() => EachFrame?.Invoke();
}
