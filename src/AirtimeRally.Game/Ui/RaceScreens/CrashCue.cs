using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Sound;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The moment the race is lost: a red flash over the screen and the crash sound.</summary>
public sealed class CrashCue : Component
{
    private bool _wasPlaying = true;

    protected override void OnUpdate()
    {
        bool playing = GameManager.Instance().isPlaying;
        if (_wasPlaying && !playing)
        {
            // A win stops the race too, but it opens the finish screen at once.
            var ui = UiManager.Instance();
            if (ui.winScreen is null || !ui.winScreen.ActiveSelf)
            {
                ui.StartFailImage();
                AudioManager.Instance().PlaySFX((int)SoundEffect.enemyDeath);
            }
        }

        _wasPlaying = playing;
    }
}
