/*
 * Checks that particle effects keep their play state right in a headless host, where no window
 * draws them. A one-shot effect must stop within a frame and be playable again, while a looping
 * one keeps playing.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Rendering;

public class HeadlessParticleTests
{
    [Fact]
    public void Without_a_window_a_one_shot_effect_still_ends_its_burst_and_can_play_again()
    {
        var host = new HeadlessHost();
        ParticleEffect? crash = null;
        ParticleEffect? spray = null;
        host.World.RegisterScene("fx", _ =>
        {
            crash = new SceneObject("Explosion").AddComponent<ParticleEffect>();
            crash.Loop = false;
            // Loop keeps its default here, and the test expects this effect to go on playing.
            spray = new SceneObject("Spray").AddComponent<ParticleEffect>();
        });
        host.LoadScene("fx");

        crash!.Play();
        spray!.Play();
        host.RunFrames(1);
        Assert.False(crash.IsPlaying);
        Assert.True(spray.IsPlaying);

        crash.Play();
        host.RunFrames(1);
        // Both calls to Play must count, so the second one is not lost after the first burst has
        // ended.
        Assert.Equal(2, crash.PlayCount);
        Assert.False(crash.IsPlaying);
    }

    [Fact]
    public void A_burst_played_while_its_object_is_off_ends_once_the_object_comes_back()
    {
        var host = new HeadlessHost();
        ParticleEffect? crash = null;
        host.World.RegisterScene("fx", _ =>
        {
            crash = new SceneObject("Explosion").AddComponent<ParticleEffect>();
            crash.Loop = false;
        });
        host.LoadScene("fx");
        host.RunFrames(1);

        crash!.SceneObject.SetActive(false);
        crash.Play();
        // Frames do not end the burst while the object is inactive; it stays pending until the
        // object is active again.
        host.RunFrames(3);
        Assert.True(crash.IsPlaying);

        crash.SceneObject.SetActive(true);
        host.RunFrames(1);
        Assert.False(crash.IsPlaying);
    }
}
