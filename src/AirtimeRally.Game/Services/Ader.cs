using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Services;

/// <summary>An interstitial every <see cref="adTime"/> seconds of real time, for the whole run, whatever is on screen.</summary>
public sealed class Ader : Component
{
    [ThreadStatic]
    private static Ader? _singleton;

    /// <summary>The one live timer of the current world, if any: one left by an earlier world reads as none.</summary>
    public static Ader? singleton
    {
        get
        {
            var first = _singleton;
            return first is not null && !first.IsDestroyed && first.SceneObject.World == Engine.Scenes.World.Current ? first : null;
        }

        private set => _singleton = value;
    }

    public float adTime = 120f;

    protected override void OnStart()
    {
        if (singleton is not null)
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
