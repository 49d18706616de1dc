using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering.Particles;

/// <summary>
/// Without a window nothing draws particles, yet a one-shot effect must still stop after its burst so it can be
/// played again; the headless host ends such bursts at draw time, as the renderer would.
/// </summary>
internal static class ParticleBursts
{
    public static void EndPlayedBursts(World world)
    {
        // Most frames play no burst: only then is the walk over every live component worth it.
        if (world.UnendedBursts == 0)
            return;
        int waiting = 0;
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not ParticleEffect { Loop: false, IsPlaying: true } effect)
                continue;
            if (effect.IsActiveAndEnabled)
                effect.EndBurst();
            else
                waiting++; // played while switched off: it ends once it is drawn
        }

        world.UnendedBursts = waiting;
    }
}
