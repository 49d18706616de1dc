using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Race;

/// <summary>The race session: countdown, win, lose, second chance, restart and the way back to the menu.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public bool isPlaying = true;
    public bool isStart;
    public SceneObject? player;
    public List<SceneObject> finishPlayers = new();
    public List<SceneObject> enemyList = new();

    /// <summary>Raised when the countdown ends and the race is on (sound, key hints).</summary>
    public event Action? RaceStarted;

    private DrivingHoldsPageAds? _adHold;

    protected override void OnCreated()
    {
        LoseDelay.Prepare();
        _adHold = SceneObject.AddComponent<DrivingHoldsPageAds>();
    }

    // No page ad while the race is driven; it is let go at the finish or the crash.
    private void HoldPageAds(bool hold)
    {
        if (_adHold is not null)
            _adHold.Enabled = hold;
    }

    protected override void OnStart() => StartRoutine(ReportRace());

    // One line per race, after every manager has loaded its state: what a bug report needs first.
    private IEnumerator<Wait> ReportRace()
    {
        yield return Wait.NextFrame;
        if (!LevelManager.Exists() || !Economy.CoinManager.Exists())
            yield break;
        int level = LevelManager.Instance().currentLevel;
        int balance = Economy.CoinManager.Instance().GetPlayerCoin();
        Engine.Diagnostics.Log.Info($"race: level {level}, balance {balance}");
    }

    public void StartGame()
    {
        var timer = UiManager.Instance().timerText;
        if (timer is not null && timer.SceneObject.ActiveSelf)
            return;
        if (timer is null && _countingDown)
            return;
        UiManager.Instance().FadeUpgradePanel();
        HoldPageAds(true);
        StartRoutine(StartCountdown());
    }

    private bool _countingDown;

    /// <summary>True from the first number of the countdown until the race is on.</summary>
    public bool IsCountingDown => _countingDown;

    public void Win()
    {
        isPlaying = false;
        HoldPageAds(false);
        var controller = player?.GetComponent<Controller>();
        float coins = controller?.coinCount ?? 0f;
        if (coins >= LevelManager.Instance().currentCoinPerLevel)
            LevelManager.Instance().UpLevel();
        UiManager.Instance().WinScreen();
    }

    public void Lose()
    {
        isPlaying = false;
        HoldPageAds(false);
        StartRoutine(LoseDelay.Take());
    }

    public void SecondChance()
    {
        isPlaying = true;
        HoldPageAds(true);
        player?.GetComponent<Controller>()?.SecondChance();
    }

    public void RestartGame() => World.Current.ReloadActiveScene();

    public void BackMenu() => World.Current.LoadScene("menu");

    public void onFinish(SceneObject finisher)
    {
    }

    public void GenerateWay()
    {
    }

    private IEnumerator<Wait> StartCountdown()
    {
        _countingDown = true;
        var timer = UiManager.Instance().timerText;
        timer?.SceneObject.SetActive(true);
        int count = 2;
        if (timer is not null)
            timer.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CountdownTick?.Invoke(count);
        yield return Wait.ForSeconds(1f);
        while (true)
        {
            count--;
            if (count < 1)
            {
                timer?.SceneObject.SetActive(false);
                var body = player?.GetComponent<RigidBody>();
                if (body is not null)
                    body.IsKinematic = false;
                isStart = true;
                _countingDown = false;
                CountdownTick?.Invoke(0);
                RaceStarted?.Invoke();
                yield break;
            }

            if (timer is not null)
                timer.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CountdownTick?.Invoke(count);
            yield return Wait.ForSeconds(1f);
        }
    }

    /// <summary>Each number of the countdown as it shows (0 when the race starts), for the beeps.</summary>
    public event Action<int>? CountdownTick;
}
