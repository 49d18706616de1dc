using System.Globalization;
using System.Numerics;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Vehicle;

// Flips pay coins; a roll past the limit on the ground is a crash (the window and the limit: CarRules).
public sealed partial class Controller
{
    public void ChekFlip(float pitch)
    {
        if (CarRules.CountsAsFlip(lastPitch, pitch))
        {
            flipCount++;
            int k = flipCount;
            // The label shows whole multipliers only; the tally below keeps the exact one.
            int shown = k * (int)BoostManager.Instance().boostCoinValue * 5;
            StartRoutine(FlipAwardRoutine.For(coinFlip, shown));
            AddCoin(k * 5);
            if (AudioManager.Exists())
                AudioManager.Instance().PlayFlip();
        }

        lastPitch = pitch;
    }

    public void AddCoin(int units)
    {
        coinCount += BoostManager.Instance().boostCoinValue * units;
        var label = UiManager.Instance().currentCoinPerLevelText;
        if (label is not null)
            label.Value = CoinText(coinCount);
    }

    public void CheckRotation(float roll)
    {
        if (!CarRules.HasRolledOver(roll) || !GameManager.Instance().isPlaying)
            return;
        Crash(RolledReason());
    }

    /// <summary>The car blows up and the race is lost; a second chance brings it back.</summary>
    private void Crash(CrashReason reason)
    {
        LastCrash = reason;
        Transform.Rotation = Quaternion.Identity;
        explosionParticles?.Play();
        SetVehicleVisible(false);
        GameManager.Instance().Lose();
    }

    /// <summary>Why a roll past 30° happened: the touchdown just before, a barrier just touched, or neither.</summary>
    private CrashReason RolledReason()
    {
        double now = World.Clock.Time;
        if (now - _touchdownAt <= Blame && _touchdownReason != CrashReason.None)
            return _touchdownReason;
        return now - _barrierAt <= Blame ? CrashReason.Barrier : CrashReason.RolledOver;
    }

    /// <summary>Notes how the flight came down, for the crash that may follow.</summary>
    private void NoteTouchdown()
    {
        _touchdownAt = World.Clock.Time;
        var rotation = Transform.Rotation;
        float pitch = LandingForecast.AngleFromUpright(rotation);
        // Leaning onto a side tips the car's axle up or down; a flip leaves the axle level.
        float lean = MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y);
        if (lean > MathF.Sin(LandingForecast.TailDownTolerance) && lean > MathF.Abs(MathF.Sin(pitch)))
            _touchdownReason = CrashReason.LandedOnSide;
        else if (LandingForecast.LandsUpright(pitch))
            _touchdownReason = CrashReason.None;
        else
            _touchdownReason = TurnedTooFar(pitch) ? CrashReason.LandedTooFarOver : CrashReason.LandedShort;
    }

    // Still spinning at touchdown: too far. Let go while the guide still said "hold": too soon; after it had said
    // "too late": too late, even when the car then came down short of a second turn. Without a word from the guide
    // (switched off, or it had promised a landing), the pose tells: past upright is too far, short of it too soon.
    private bool TurnedTooFar(float pitch) => SpinHeld || GuideWhileHeld switch
    {
        GuideState.Hold => false,
        GuideState.TooLate => true,
        _ => pitch > 0f,
    };

    /// <summary>
    /// The race's coin count in whole coins, cut down as the payout cuts it, so the HUD, the finish screen and the
    /// wallet show one figure (29.7 coins read 29, never a 30 that misses a goal of 30).
    /// </summary>
    internal static string CoinText(float coins)
    {
        float whole = MathF.Truncate(coins);
        int shown = (int)whole;
        return shown == whole && IntText.IsCached(shown) && !float.IsNegative(whole)
            ? IntText.Of(shown)
            : whole.ToString("0", CultureInfo.InvariantCulture);
    }
}
