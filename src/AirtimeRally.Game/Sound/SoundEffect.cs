/*
 * Values index AudioManager's sfxList, so they must match LoadGameEffects' adding order:
 * explosion, then hit.
 */
namespace AirtimeRally.Game.Sound;

public enum SoundEffect
{
    enemyDeath = 0,
    enemyHit = 1,
}
