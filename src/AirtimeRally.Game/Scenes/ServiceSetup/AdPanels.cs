/*
 * Builds the ad dialogs on one canvas and hands them to the AdsManager that sits on it. Dialog
 * makes the two panels that cover the window and need an answer, the question and the loading
 * panel; Notice makes the three small messages that leave by themselves. Both kinds start inactive
 * and are deactivated again when their hide animation ends, so the manager has to activate a panel
 * to show it. The colours and Dialog's dim-and-card look are reused by the other service screens.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui;
using static AirtimeRally.Game.Scenes.ServiceSetup.ServiceText;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The ad dialogs of a scene: the question, load, finished, not-finished and not-loaded panels.</summary>
internal static class AdPanels
{
    public static readonly Color Dim = new(0f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Card = new(0.06f, 0.32f, 0.4f);
    public static readonly Color Accept = new(0.95f, 0.66f, 0.2f);
    public static readonly Color Decline = new(0.2f, 0.26f, 0.33f);
    public static readonly Color Soft = new(0.82f, 0.93f, 0.95f);

    public static AdsManager Build()
    {
        // Sorts above the services canvas at 30, which holds the rating prompt, and below the
        // consent screen at 60.
        var canvas = UiBuilder.Canvas("AdsManager", sortOrder: 40).SceneObject;
        var manager = canvas.AddComponent<AdsManager>();

        var question = Dialog(canvas, "PanelQuestionRewardsAds");
        Line(question, "TextProduct", "adQuestionProduct");
        // Shares the product line's place, because Line puts its text at one fixed spot. It starts
        // inactive so the two texts do not overlap; show one at a time.
        Line(question, "TextCharge", "adQuestionCharge").SceneObject.SetActive(false);
        Button(question.SceneObject, "OK", "adWatch", Accept, UiPlace.Centred(new Vector2(-190f, -140f), new Vector2(320f, 110f)));
        var no = Button(question.SceneObject, "NO", "adNoThanks", Decline, UiPlace.Centred(new Vector2(190f, -140f), new Vector2(320f, 110f)));
        // Back and the preferred focus both go to the refusal, so leaving the question or pressing
        // a key by habit does not accept an ad.
        question.SceneObject.AddComponent<BackCloses>().closeButton = no;
        question.SceneObject.AddComponent<FocusGroup>().Prefer(no);

        var load = Dialog(canvas, "PanelLoad");
        Line(load, "Text", "adLoading");
        var close = Button(load.SceneObject, "Close", "close", Decline, UiPlace.Centred(new Vector2(0f, -140f), new Vector2(320f, 110f)));
        load.SceneObject.AddComponent<BackCloses>().closeButton = close;
        load.SceneObject.AddComponent<FocusGroup>().Prefer(close);

        manager.isShowPanelQuestion = true;
        manager.panelQuestionRewardsAds = question;
        manager.isShowPanelLoad = true;
        manager.panelLoad = load;
        manager.isShowPanelFinish = true;
        manager.panelFinish = Notice(canvas, "PanelFinish", "adRewarded");
        manager.isShowPanelNoFinish = true;
        manager.panelNoFinish = Notice(canvas, "PanelNoFinish", "adNotWatched");
        // The one flag set to false; the panel is still built and assigned, so the manager's
        // reference is filled either way.
        manager.isShowPanelVideoNoLoaded = false;
        manager.panelVideoNoLoaded = Notice(canvas, "PanelVideoNoLoaded", "adNoVideo");
        return manager;
    }

    /// <summary>A hidden full-window panel that dims the game, with a card in the middle; its hide deactivates it.</summary>
    public static PanelAnimator Dialog(SceneObject parent, string name)
    {
        var panel = UiBuilder.AnimatedPanel(parent, name, UiPlace.Fill(), Dim);
        panel.SceneObject.AddComponent<HoldsPageAds>();
        // The card is only a backdrop: callers parent their text and buttons to the panel, not to
        // it. Both are centred on the window, so positions read the same from either.
        UiBuilder.Panel(panel.SceneObject, "Card", UiPlace.Centred(Vector2.Zero, new Vector2(1100f, 560f)), Card, 36f);
        // Waits for the animation to end, since deactivating the panel when the hide begins would
        // cut it short.
        panel.HideFinished += () => panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sits 80 above the centre and is 1000 wide, which leaves 50 on each side of the 1100 card.
    /// Its lower edge is at -10, clear of the buttons, whose tops are at -85.
    /// </summary>
    public static Text Line(PanelAnimator panel, string name, string key) =>
        Label(panel.SceneObject, name, key, 46f, Color.White, TextAlign.Center, UiPlace.Centred(new Vector2(0f, 80f), new Vector2(1000f, 180f)));

    /// <summary>A short notice in the window's notice place that lets the pointer through and hides itself.</summary>
    private static PanelAnimator Notice(SceneObject parent, string name, string key)
    {
        // Raised from the bottom edge by the banner's clearance plus a gap, so the notice does not
        // cover a banner.
        var panel = UiBuilder.AnimatedPanel(parent, name, UiPlace.At(Anchor.Bottom, new Vector2(0f, UiKit.BannerClearance + NoticeArea.Gap), new Vector2(NoticeArea.MaxWidth, NoticeArea.Height)), Card, 16f);
        // Relies on AnimatedPanel putting an Image on the panel's own object; without one this
        // line throws. With the raycast off, the notice does not block clicks meant for what lies
        // under it.
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        panel.SceneObject.AddComponent<InNoticePlace>();
        Label(panel.SceneObject, "Text", key, 30f, Color.White, TextAlign.Center, UiPlace.Fill(4f));
        // Stands in for a close button, which a notice does not have.
        panel.SceneObject.AddComponent<PanelAutoHide>();
        panel.HideFinished += () => panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return panel;
    }
}
