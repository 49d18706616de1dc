using AirtimeRally.Engine.Sound;

namespace AirtimeRally.Engine.Tests.Sound;

public class AudioTests
{
    private static SoundClip Beep() => ToneSynth.ToClip(ToneSynth.Sine(880f, 0.1f), "beep");

    [Fact]
    public void Without_a_window_sounds_play_silently_and_are_recorded_in_order()
    {
        var beep = Beep();
        var hit = ToneSynth.ToClip(ToneSynth.Noise(0.05f, 1), "hit");
        Audio.ClearPlayed();

        Audio.Play(beep, 0.5f, 1.5f);
        Audio.Play(hit);
        Audio.Play(beep);

        Assert.True(Audio.IsSilent);
        Assert.Equal(
            [new PlayedSound(beep, 0.5f, 1.5f, false), new PlayedSound(hit, 1f, 1f, false), new PlayedSound(beep, 1f, 1f, false)],
            Audio.Played);
    }

    [Theory]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, 0.05f)]
    [InlineData(3f, float.PositiveInfinity, 1f, 1f)]
    [InlineData(0.25f, 20f, 0.25f, 8f)]
    public void Volume_and_pitch_are_kept_in_range(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        Audio.ClearPlayed();
        Audio.Play(Beep(), volume, pitch);

        var played = Assert.Single(Audio.Played);
        Assert.Equal(expectedVolume, played.Volume);
        Assert.Equal(expectedPitch, played.Pitch);
    }

    [Fact]
    public void Null_and_empty_clips_are_ignored()
    {
        Audio.ClearPlayed();
        Audio.Play(null);
        Audio.Play(Audio.CreateClip([], 44100));
        Assert.Empty(Audio.Played);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_follows_its_volume_and_pitch()
    {
        var hum = ToneSynth.ToClip(ToneSynth.Square(110f, 0.5f, 0.3f), "hum");
        var voice = Audio.PlayLoop(hum, 0.4f);
        Assert.Contains(voice, Audio.ActiveVoices);
        Assert.True(voice.IsPlaying);

        voice.Pitch = 1.8f;
        voice.Volume = 2f;
        Assert.Equal(1.8f, voice.Pitch);
        Assert.Equal(1f, voice.Volume);

        voice.Stop();
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.DoesNotContain(voice, Audio.ActiveVoices);
    }

    [Fact]
    public void A_clip_owns_a_clean_copy_of_its_samples()
    {
        var samples = new[] { 0.5f, float.NaN, 3f, -7f, float.NegativeInfinity };
        var clip = Audio.CreateClip(samples, 22050);
        samples[0] = 0.9f;

        Assert.Equal([0.5f, 0f, 1f, -1f, 0f], clip.Samples);
        Assert.Equal(5 / 22050f, clip.Duration);
    }

    [Fact]
    public void An_empty_loop_is_a_silent_voice_that_can_be_stopped()
    {
        var voice = Audio.PlayLoop(Audio.CreateClip([], 44100));
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.DoesNotContain(voice, Audio.ActiveVoices);
    }

    [Fact]
    public void The_played_record_keeps_only_the_latest_sounds()
    {
        var beep = Beep();
        Audio.ClearPlayed();
        for (int i = 0; i < 1000; i++)
            Audio.Play(beep, i / 1000f);
        Assert.Equal(256, Audio.Played.Count);
        Assert.Equal(0.999f, Audio.Played[^1].Volume);
    }
}
