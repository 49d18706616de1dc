using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Services;

/// <summary>An interstitial every <see cref="adTime"/> seconds of real time, for the whole run, whatever is on screen.</summary>
public sealed class Ader : Component
{
    public static Ader? singleton;

    public float adTime = 120f;

    protected override void OnStart()
    {
        var first = singleton;
        if (first is not null && !first.IsDestroyed && first.SceneObject.World == SceneObject.World)
        {
            SceneObject.Destroy();
            return;
        }

        singleton = this;
        SceneObject.DontDestroyOnLoad();
        StartRoutine(ShowInterstitialEvery());
    }

    private IEnumerator<Wait> ShowInterstitialEvery()
    {
        while (true)
        {
            yield return Wait.ForRealSeconds(adTime);
            AdsManager.ShowPageBanner();
        }
    }
}
