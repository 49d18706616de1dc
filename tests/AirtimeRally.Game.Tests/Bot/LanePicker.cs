using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.Templates;
namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// What a scripted driver sees of the track, its barriers and coins, and the lane it takes: the nearest lane
/// with no barrier in the next stretch, one with coins ahead when it can.
/// </summary>
public sealed class LanePicker
{
    private const float LookAheadReach = 70f;
    private const float CoinLookAhead = LookAheadReach + 40f;
    private const float CrossingReach = 14f;
    private const float OpponentLookAhead = 60f;
    private const float OpponentReach = 4f;
    private readonly RoadIndex _barriers = new();
    private readonly RoadIndex _coins = new();
    private readonly List<SceneObject> _opponents = new();
    // What one choice sees of the stretch ahead, gathered once and weighed for every lane.
    private readonly List<Vector3> _blocksAhead = new();
    private readonly List<Vector3> _coinsAhead = new();
    private readonly List<Vector3> _opponentsAhead = new();
    private readonly float _barrierReach;
    private readonly bool _onlyActiveCoins;

    /// <param name="barrierReach">How far from a lane's centre a barrier's centre still blocks it.</param>
    /// <param name="onlyActiveCoins">Passes coins switched off (taken); otherwise only destroyed ones.</param>
    public LanePicker(float barrierReach, bool onlyActiveCoins, float[]? lanes = null)
    {
        _barrierReach = barrierReach;
        _onlyActiveCoins = onlyActiveCoins;
        _lanes = lanes ?? TrackTemplates.Lanes;
    }

    private readonly float[] _lanes;

    /// <summary>The three lanes and the gaps between them, where a barrier row leaves room to pass between two blocks.</summary>
    public static readonly float[] LanesAndGaps = { 0f, 14f, -14f, 7f, -7f };

    /// <summary>Reads the barriers and coins of the track the generator has laid.</summary>
    public void Read(SceneObject map)
    {
        _barriers.Clear();
        _coins.Clear();
        foreach (var piece in map.Children)
        {
            if (piece.Tag == "Coin")
                _coins.Add(piece.Transform);
            foreach (var part in piece.Children)
            {
                if (part.Tag == "Barrier")
                    _barriers.Add(part.Transform);
            }
        }

        _barriers.Sort();
        _coins.Sort();
    }

    private bool Between(float blockX, float from, float to) =>
        blockX + _barrierReach > MathF.Min(from, to) && blockX - _barrierReach < MathF.Max(from, to) && MathF.Abs(from - to) > 1f;

    /// <summary>Opponents to keep clear of: a lane with one just ahead is a lane to leave, as a player would.</summary>
    public void SeeOpponents(IEnumerable<SceneObject> opponents)
    {
        _opponents.Clear();
        _opponents.AddRange(opponents);
    }

    /// <summary>The lane's x for a car at <paramref name="p"/>.</summary>
    public float Choose(Vector3 p)
    {
        LookAhead(p);
        float best = p.X;
        float bestScore = float.MaxValue;
        for (int i = 0; i <= _lanes.Length; i++)
        {
            // The lanes, and last the way straight on from where the car is.
            bool straightOn = i == _lanes.Length;
            float lane = straightOn ? p.X : _lanes[i];
            float score = MathF.Abs(lane - p.X) * 0.05f;
            // A gap between two blocks is tight: the last way through, not the first.
            if (!straightOn && Array.IndexOf(TrackTemplates.Lanes, lane) < 0)
                score += 5f;
            if (straightOn)
                score += 0.5f;
            foreach (var at in _blocksAhead)
            {
                float dz = at.Z - p.Z;
                if (MathF.Abs(at.X - lane) < _barrierReach)
                    score += 100f;
                // Too close to cross in front of: a lane beyond a block just ahead cannot be reached in time.
                if (dz < CrossingReach && Between(at.X, p.X, lane))
                    score += 60f;
            }

            foreach (var at in _opponentsAhead)
            {
                if (MathF.Abs(at.X - lane) < OpponentReach)
                    score += 30f;
            }

            foreach (var at in _coinsAhead)
            {
                if (MathF.Abs(at.X - lane) < 1f)
                    score -= 1f;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }

        return best;
    }

    // Gathers the blocks, coins and opponents in the stretch ahead of p, in the order the lanes weigh them.
    private void LookAhead(Vector3 p)
    {
        _blocksAhead.Clear();
        for (int i = _barriers.FirstFrom(p.Z - 4f); i < _barriers.Count; i++)
        {
            var (at, owner) = _barriers[i];
            float dz = at.Z - p.Z;
            if (dz >= LookAheadReach)
                break;
            if (dz > -3f && !owner.IsDestroyed)
                _blocksAhead.Add(at);
        }

        _opponentsAhead.Clear();
        foreach (var o in _opponents)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Engine.Physics.BoxCollider>() is not { Enabled: true })
                continue;
            var at = o.Transform.Position;
            float dz = at.Z - p.Z;
            if (dz > -3f && dz < OpponentLookAhead && at.Y > -5f)
                _opponentsAhead.Add(at);
        }

        _coinsAhead.Clear();
        for (int i = _coins.FirstFrom(p.Z - 1f); i < _coins.Count; i++)
        {
            var (at, owner) = _coins[i];
            float dz = at.Z - p.Z;
            if (dz >= CoinLookAhead)
                break;
            if (dz > 0f && !owner.IsDestroyed && (!_onlyActiveCoins || owner.ActiveSelf))
                _coinsAhead.Add(at);
        }
    }
}
