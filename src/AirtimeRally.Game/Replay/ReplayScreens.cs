using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Vehicle;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Replay;

/// <summary>Builds what the ghost and the replay add to the race scene and its screens.</summary>
public static class ReplayScreens
{
    /// <summary>The recorder and the ghost; the replay gets the follow camera to copy.</summary>
    public static void AddToRace(SceneObject player, CameraController camera, SceneObject raceUi)
    {
        new SceneObject("PoseRecorder").AddComponent<PoseRecorder>();
        new SceneObject("GhostCar").AddComponent<GhostCar>().player = player;
        // The scene is still being built: no service can be looked up yet.
        var replay = raceUi.GetComponent<ReplayPlayer>();
        if (replay is null)
            return;
        replay.sceneCamera = camera.GetComponent<CameraView>();
        replay.offsetY = camera.offsetY;
        replay.offsetZ = camera.offsetZ;
    }

    /// <summary>A "Replay" button on a finish or lose screen; the replay hands <paramref name="screen"/> back at its end.</summary>
    public static Button AddReplayButton(SceneObject parent, SceneObject screen, UiPlace spot)
    {
        var button = UiKit.Button(parent, "Replay", "replay", UiKit.Teal, spot, 44f);
        button.OnClick.AddListener(() => ReplayPlayer.Instance().Begin(screen));
        return button;
    }

    /// <summary>The ghost's tally in the HUD's top-left corner, under the level.</summary>
    public static void AddBestLabel(SceneObject hud)
    {
        var pill = UiKit.Panel(hud, "BestPill", At(TopLeft, 30f, -172f, 300f, 64f), UiKit.Navy, 32f);
        pill.RaycastTarget = false;
        var text = UiKit.Label(pill.SceneObject, "Best", string.Empty, 40f, Color.White.WithAlpha(0.85f), TextAlign.Center, UiPlace.Fill(6f));
        var label = hud.AddComponent<BestRunLabel>();
        label.pill = pill.SceneObject;
        label.text = text;
        pill.SceneObject.SetActive(false);
    }

    /// <summary>The replay's strip across the top: what plays, the speed, pause and the way back.</summary>
    public static void AddReplayBar(SceneObject root, SceneObject hud)
    {
        var replay = root.AddComponent<ReplayPlayer>();
        replay.hud = hud;
        // The strip and the hint beneath it show and hide together; the hint is not written on the strip.
        var bar = UiKit.Group(root, "ReplayBar", At(Top, 0f, -28f, 1180f, 178f)).SceneObject;
        replay.bar = bar;
        var strip = UiKit.Panel(bar, "Strip", At(Top, 0f, 0f, 1180f, 120f), UiKit.Navy, 40f).SceneObject;
        replay.stateText = UiKit.Label(strip, "State", GameTexts.For("replay"), 60f, UiKit.Gold, TextAlign.Left, At(Left, 40f, 0f, 380f, 90f));
        replay.speedButton = UiKit.Plate(strip, "Speed", UiKit.Blue, At(Left, 440f, 0f, 180f, 92f));
        replay.speedText = UiKit.Label(replay.speedButton.SceneObject, "Text", "x1", 52f, Color.White, TextAlign.Center, UiPlace.Fill(6f));
        UiKit.TintOnPress(replay.speedText.SceneObject);
        replay.pauseButton = UiKit.Plate(strip, "Pause", UiKit.Blue, At(Left, 640f, 0f, 250f, 92f));
        replay.pauseText = UiKit.Label(replay.pauseButton.SceneObject, "Text", GameTexts.For("replayPause"), 46f, Color.White, TextAlign.Center, UiPlace.Fill(6f));
        UiKit.TintOnPress(replay.pauseText.SceneObject);
        replay.backButton = UiKit.Button(strip, "Back", "replayBack", UiKit.Green, At(Right, -20f, 0f, 250f, 92f), 46f);
        var hint = UiKit.Caption(bar, "Hint", "replayHint", 34f, Color.White.WithAlpha(0.85f), TextAlign.Center, At(Bottom, 0f, 0f, 1180f, 48f));
        var hints = hint.SceneObject.AddComponent<KeyHints>();
        hints.keyboard = "replayHint";
        hints.gamepad = "replayHintPad";
        bar.AddComponent<FocusGroup>().Prefer(replay.backButton);
        bar.SetActive(false);
    }
}
