/*
 * Counts _wait down by frame time and replays the ParticleEffect on its own object at zero; _wait
 * starts at zero, so the first update fires.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Demo;

/// <summary>Fires the demo's crash burst every few seconds.</summary>
public sealed class DemoBurstTimer : Component
{
    private float _wait;

    protected override void OnUpdate()
    {
        _wait -= Clock.DeltaTime;
        if (_wait > 0f)
            return;
        _wait = 2.5f;
        GetComponent<ParticleEffect>()?.Play();
    }
}
