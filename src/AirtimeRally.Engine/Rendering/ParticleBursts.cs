using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// Without a window nothing draws particles, yet a one-shot effect must still stop after its burst so it can be
/// played again; the headless host ends such bursts at draw time, as the renderer would.
/// </summary>
internal static class ParticleBursts
{
    public static void EndPlayedBursts(World world)
    {
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is ParticleEffect { Loop: false, IsPlaying: true } effect && effect.IsActiveAndEnabled)
                effect.EndBurst();
        }
    }
}
