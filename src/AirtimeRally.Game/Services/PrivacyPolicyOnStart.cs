using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Services;

/// <summary>The consent screen of the first launch: read the policy, accept (never shown again) or refuse (the game quits).</summary>
public sealed class PrivacyPolicyOnStart : Component
{
    public string linkPrivacyPolicy = string.Empty;
    public Button? buttonPrivacyPolicy;
    public Button? buttonAccept;
    public Button? buttonRefuse;
    public SceneObject? screen;

    protected override void OnCreated()
    {
        if (SaveManager.GetKey(StoredKeys.PrivacyAccepted, 0) != 0)
            SceneObject.SetActive(false);
        else
        {
            screen?.SetActive(true);
            // A page ad must never stand over an unanswered consent question.
            World.Ads.HoldInterstitialsWhileActive(this);
            Log.Info("screen consent shown");
        }

        buttonPrivacyPolicy?.OnClick.AddListener(() => Ui.Links.Open(World, linkPrivacyPolicy));
        buttonAccept?.OnClick.AddListener(Accept);
        buttonRefuse?.OnClick.AddListener(World.App.Quit);
    }

    protected override void OnDestroyed() => World.Ads.ReleaseInterstitialHold(this);

    private void Accept()
    {
        SaveManager.SetKey(StoredKeys.PrivacyAccepted, 1);
        SceneObject.SetActive(false);
    }
}
