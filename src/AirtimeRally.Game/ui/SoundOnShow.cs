using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui;

/// <summary>Plays one effect each time its object is shown.</summary>
public sealed class SoundOnShow : Component
{
    public SoundEffect effect;

    protected override void OnEnabled() => AudioManager.Instance().PlaySFX((int)effect);
}
