using AirtimeRally.Game.Sound;

namespace AirtimeRally.Game.Opponents;

/// <summary>The opponents' crash and barrier sounds, through the scene's sound manager when it has one.</summary>
internal static class OpponentSounds
{
    public static void Crash() => Play(SoundEffect.enemyDeath);

    public static void BarrierHit() => Play(SoundEffect.enemyHit);

    private static void Play(SoundEffect effect)
    {
        // A scene without sound (a test, a tool) stays quiet rather than growing a manager with no clips.
        if (AudioManager.Exists())
            AudioManager.Instance().PlaySFX((int)effect);
    }
}
