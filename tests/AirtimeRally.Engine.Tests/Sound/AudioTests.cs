/*
 * Checks playback without a sound device by looking at what the audio object records. One-shot
 * sounds go through Play and are read back from Played, while loops return a voice that stays in
 * ActiveVoices until it is stopped. Input is cleaned on the way in: volume, pitch and samples are
 * brought into range, and clips with nothing to play are left out of the record. xUnit makes a new
 * instance of the class for each test, and with it a new world.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Sound;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Sound;

public class AudioTests
{
    // Each test has a world of its own: what one plays is never heard in another.
    private readonly Audio _audio = new World().Audio;

    private static SoundClip Beep() => Tones.Sine(880f, 0.1f, name: "beep");

    [Fact]
    public void Without_a_window_sounds_play_silently_and_are_recorded_in_order()
    {
        var beep = Beep();
        var hit = Tones.Noise(0.05f, 1, "hit");
        _audio.ClearPlayed();

        _audio.Play(beep, 0.5f, 1.5f);
        _audio.Play(hit);
        _audio.Play(beep);

        Assert.True(_audio.IsSilent);
        // Volume and pitch are both 1 when left out, and playing the same clip again adds a second
        // entry.
        Assert.Equal(
            [new PlayedSound(beep, 0.5f, 1.5f, false), new PlayedSound(hit, 1f, 1f, false), new PlayedSound(beep, 1f, 1f, false)],
            _audio.Played);
    }

    /// <summary>
    /// Finite values are clamped, volume to 0 to 1 and pitch to 0.05 to 8. Values that are not
    /// finite fall back instead: a NaN volume becomes 0, and an infinite pitch becomes 1 rather
    /// than 8.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, 0.05f)]
    [InlineData(3f, float.PositiveInfinity, 1f, 1f)]
    [InlineData(0.25f, 20f, 0.25f, 8f)]
    public void Volume_and_pitch_are_kept_in_range(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        _audio.ClearPlayed();
        _audio.Play(Beep(), volume, pitch);

        var played = Assert.Single(_audio.Played);
        Assert.Equal(expectedVolume, played.Volume);
        Assert.Equal(expectedPitch, played.Pitch);
    }

    [Fact]
    public void Null_and_empty_clips_are_ignored()
    {
        _audio.ClearPlayed();
        _audio.Play(null);
        _audio.Play(Audio.CreateClip([], 44100));
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_follows_its_volume_and_pitch()
    {
        var hum = Tones.Square(110f, 0.5f, 0.3f, "hum");
        var voice = _audio.PlayLoop(hum, 0.4f);
        Assert.Contains(voice, _audio.ActiveVoices);
        Assert.True(voice.IsPlaying);

        voice.Pitch = 1.8f;
        // Changing a playing voice clamps as Play does, so 2 reads back as 1.
        voice.Volume = 2f;
        Assert.Equal(1.8f, voice.Pitch);
        Assert.Equal(1f, voice.Volume);

        voice.Stop();
        // Stopping a voice twice is allowed and changes nothing more.
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.DoesNotContain(voice, _audio.ActiveVoices);
    }

    [Fact]
    public void A_clip_owns_a_clean_copy_of_its_samples()
    {
        // Non-finite samples become 0, so negative infinity does not turn into -1 as -7 does.
        var samples = new[] { 0.5f, float.NaN, 3f, -7f, float.NegativeInfinity };
        var clip = Audio.CreateClip(samples, 22050);
        // Changing the caller's array afterwards must not reach the clip, whose first sample stays
        // 0.5.
        samples[0] = 0.9f;

        Assert.Equal([0.5f, 0f, 1f, -1f, 0f], clip.Samples);
        Assert.Equal(5 / 22050f, clip.Duration);
    }

    [Fact]
    public void An_empty_loop_is_a_silent_voice_that_can_be_stopped()
    {
        // Unlike Play, which ignores an empty clip, PlayLoop still returns a voice, so the caller
        // can stop it without a special case.
        var voice = _audio.PlayLoop(Audio.CreateClip([], 44100));
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.DoesNotContain(voice, _audio.ActiveVoices);
    }

    [Fact]
    public void The_played_record_keeps_only_the_latest_sounds()
    {
        var beep = Beep();
        _audio.ClearPlayed();
        // The volume doubles as a serial number: the last sound has 0.999, which shows that the
        // oldest entries are the ones dropped.
        for (int i = 0; i < 1000; i++)
            _audio.Play(beep, i / 1000f);
        Assert.Equal(256, _audio.Played.Count);
        Assert.Equal(0.999f, _audio.Played[^1].Volume);
    }
}
