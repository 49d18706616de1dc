namespace AirtimeRally.Game.Ui;

public enum SoundEffect
{
    enemyDeath = 0,
    enemyHit = 1,
}
