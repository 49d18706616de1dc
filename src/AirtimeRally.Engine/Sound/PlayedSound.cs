namespace AirtimeRally.Engine.Sound;

/// <summary>A record of one sound started, for tests: which clip, how loud, at what pitch, looping or not.</summary>
public readonly record struct PlayedSound(SoundClip Clip, float Volume, float Pitch, bool Loop);
