using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Demo;

/// <summary>Drives the demo car down the road and back to the start; the keys steer it.</summary>
public sealed class DemoDriver : Component
{
    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.Z += 10f * Clock.DeltaTime;
        p.X = Math.Clamp(p.X + InputState.GetAxis("Horizontal") * 8f * Clock.DeltaTime, -5f, 5f);
        if (p.Z > 50f)
            p.Z = 0f;
        Transform.Position = p;
    }
}
