using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.Templates;
namespace AirtimeRally.Game.Tests.Bot;

/// <summary>Where the laid track's ramps, barrier blocks and finish line are, as a player sees them on the road.</summary>
public sealed class TrackView
{
    private readonly List<(float Z, string Name)> _ramps = new();
    private readonly RoadIndex _barriers = new();

    public float FinishZ { get; private set; } = float.PositiveInfinity;

    public void Read(SceneObject map)
    {
        _ramps.Clear();
        _barriers.Clear();
        FinishZ = float.PositiveInfinity;
        foreach (var piece in map.Children)
        {
            foreach (var part in piece.Children)
            {
                if (part.Tag == "Barrier")
                    _barriers.Add(part.Transform);
                else if (part.Name == "StartFlip")
                    _ramps.Add((piece.Transform.Position.Z, piece.Name));
                else if (part.Name == "Finish")
                    FinishZ = part.Transform.Position.Z;
            }
        }

        _barriers.Sort();
    }

    /// <summary>The ramp a point stands on or just beyond the lip of, or "road".</summary>
    public string SurfaceAt(Vector3 p)
    {
        foreach (var (z, name) in _ramps)
        {
            if (p.Z > z - 2f && p.Z < z + RampTemplates.Big.Length + 8f)
                return name;
        }

        return "road";
    }

    /// <summary>A barrier block within <paramref name="reach"/> along the road and in the car's way across it.</summary>
    public bool BarrierNear(Vector3 p, float reach)
    {
        float across = TrackTemplates.BarrierBlockSize.X / 2f + 2f;
        for (int i = _barriers.FirstFrom(p.Z - reach - 1f); i < _barriers.Count; i++)
        {
            var (at, owner) = _barriers[i];
            if (at.Z - p.Z >= reach)
                break;
            if (!owner.IsDestroyed && MathF.Abs(at.Z - p.Z) < reach && MathF.Abs(at.X - p.X) < across)
                return true;
        }

        return false;
    }
}
