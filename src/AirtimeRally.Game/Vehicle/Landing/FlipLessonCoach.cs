using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The first lesson, until the player's first flip lands on its wheels: time runs slow in the air while the throttle
/// is held, and "Let go now" shows a reaction time before the middle of the moments that land, so that letting go
/// as it shows lands the flip. Let go, time runs on at full speed to the landing: a newcomer who presses again to
/// drive on does so on the road, not in a long slow fall. Gone once a flip has landed clean.
/// </summary>
public sealed class FlipLessonCoach : Component
{
    /// <summary>How fast time runs in the air while the lesson lasts.</summary>
    public const float SlowMotion = 0.5f;

    /// <summary>How long a person takes to let go after seeing the word, real seconds.</summary>
    public const float ReactionTime = 0.25f;

    public LandingGuide? guide;
    public CleanFlipWatch? watch;
    public Text? cue;

    private string _letGoNow = string.Empty;
    private bool _cueShown;

    /// <summary>The lesson runs: no flip has landed clean yet.</summary>
    public bool Active => watch is not null && !watch.Learned;

    protected override void OnStart() => _letGoNow = GameTexts.For("lessonLetGoNow");

    protected override void OnUpdate()
    {
        // The car's own word for the landing, not the guide's: the guide may not have heard of it yet this frame.
        bool flying = Active && guide is { car.isGround: false } && guide.State != GuideState.Hidden && GameManager.Instance().isPlaying;
        if (flying && guide!.Held)
            World.Clock.Holds.Slow(this, SlowMotion);
        else
            World.Clock.Holds.Release(this);

        // Once shown, the word stays until the hand lets go, the flight ends or the guide says the moment is gone:
        // "let go now" beside "too late" would tell the newcomer two things at once.
        bool show = flying && guide!.Held && guide.State != GuideState.TooLate && (_cueShown || MiddleIsAReactionAway(guide));
        if (show == _cueShown)
            return;
        _cueShown = show;
        if (cue is not null)
            cue.Value = show ? _letGoNow : string.Empty;
    }

    protected override void OnDisabled() => World.Clock.Holds.Release(this);

    // The guide speaks in game seconds; a person reacts in real ones.
    private static bool MiddleIsAReactionAway(LandingGuide guide) =>
        guide.HasSafeSpan && (guide.SafeFrom + guide.SafeUntil) / 2f <= ReactionTime * SlowMotion;
}
