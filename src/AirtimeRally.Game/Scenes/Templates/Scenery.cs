/*
 * Build fills both sides of a road piece with a seabed slab and sixteen slots, each holding coral,
 * a rock or kelp according to the kind and a hashed pick. Cluster makes a single growth at a given
 * spot through the same Coral, Rock and Kelp helpers. Hash keeps no state, so the same seed gives
 * the same shapes whatever the order of calls.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>
/// The "Environment" of a road piece: seabed, coral, rocks and kelp beside the road. Layouts are fixed per
/// variant (a hash, not the game's random source, so the track's draws stay the same whatever the scenery).
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// The numeric value feeds Build's seed (7, 108 and 209 in this order), so reordering the kinds
    /// changes their layouts.
    /// </summary>
    public enum Kind
    {
        CoralGarden,
        RockField,
        KelpForest,
    }

    public static SceneObject Build(SceneObject plane, Kind kind, float length)
    {
        var env = new SceneObject("Environment", plane);
        Shapes.Add(env, "Seabed", MeshShape.Cube, new Vector3(0f, -0.7f, length / 2f), new Vector3(320f, 0.4f, length), Palette.Seabed);
        int seed = (int)kind * 101 + 7;
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // Between 26 and 71 from the centre line, clear of the road walls, whose outer faces
            // are at 22.
            float x = side * (26f + Hash(seed, i, 0) * 45f);
            // Each slot has its own stretch of road, so growth spreads along the whole piece: at
            // length 100, slot 3 falls between 18.75 and 25.
            float z = length * (i + Hash(seed, i, 1)) / 16f;
            float pick = Hash(seed, i, 2);
            var at = new Vector3(x, 0f, z);
            switch (kind)
            {
                case Kind.CoralGarden:
                    if (pick < 0.65f)
                        Coral(env, at, seed + i);
                    else
                        Rock(env, at, seed + i);
                    break;
                case Kind.RockField:
                    if (pick < 0.7f)
                        Rock(env, at, seed + i);
                    else
                        Kelp(env, at, seed + i);
                    break;
                default:
                    if (pick < 0.75f)
                        Kelp(env, at, seed + i);
                    else
                        Coral(env, at, seed + i);
                    break;
            }
        }

        // Handed back inactive; a caller that wants it shown at once must activate it, as
        // FinishPlane does.
        env.SetActive(false);
        return env;
    }

    /// <summary>One cluster of a kind's growth at a chosen spot (a stage's set dressing), laid out from <paramref name="seed"/>.</summary>
    public static void Cluster(SceneObject parent, Kind kind, Vector3 at, int seed)
    {
        switch (kind)
        {
            case Kind.CoralGarden:
                Coral(parent, at, seed);
                break;
            case Kind.RockField:
                Rock(parent, at, seed);
                break;
            default:
                Kelp(parent, at, seed);
                break;
        }
    }

    private static void Coral(SceneObject env, Vector3 at, int seed)
    {
        var colours = new[] { Palette.CoralPink, Palette.CoralOrange, Palette.Coral, Palette.CoralPurple };
        // A hash of 0.6 gives (int)2.4 = 2, Palette.Coral. The modulo keeps the index inside the
        // array even if the hash rounds up to 1.
        var colour = colours[(int)(Hash(seed, 0, 3) * colours.Length) % colours.Length];
        float height = 2f + Hash(seed, 0, 4) * 4f;
        Shapes.Add(env, "CoralStem", MeshShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.8f, height, 0.8f), colour);
        for (int b = 0; b < 3; b++)
        {
            float r = 1.2f + Hash(seed, b, 5) * 1.6f;
            // The balls sit at 60%, 80% and 100% of the stem's height, each up to 1.5 off its axis
            // in x and z.
            var offset = new Vector3((Hash(seed, b, 6) - 0.5f) * 3f, height * (0.6f + 0.2f * b), (Hash(seed, b, 7) - 0.5f) * 3f);
            Shapes.Add(env, "CoralBall", MeshShape.Sphere, at + offset, new Vector3(r, r, r), colour);
        }
    }

    private static void Rock(SceneObject env, Vector3 at, int seed)
    {
        float s = 2.5f + Hash(seed, 1, 8) * 5f;
        // Half the height is 0.4 s but the centre is only 0.3 s up, so before tilting the rock
        // reaches 0.1 s below its spot and looks bedded in.
        var mesh = Shapes.Add(env, "Rock", MeshShape.Cube, at + new Vector3(0f, s * 0.3f, 0f), new Vector3(s, s * 0.8f, s * 1.2f), Palette.Rock);
        mesh.SceneObject.Transform.LocalRotation = Euler.ToQuaternion(Hash(seed, 1, 9) * 30f, Hash(seed, 1, 10) * 90f, Hash(seed, 1, 11) * 20f);
        float p = s * 0.6f;
        Shapes.Add(env, "Pebble", MeshShape.Sphere, at + new Vector3(s * 0.7f, p * 0.3f, s * 0.4f), new Vector3(p, p * 0.7f, p), Palette.RockDark);
    }

    private static void Kelp(SceneObject env, Vector3 at, int seed)
    {
        for (int k = 0; k < 3; k++)
        {
            float height = 7f + Hash(seed, k, 12) * 10f;
            // Raised by half its height, because the cylinder is centred on its position; the sway
            // below is at most 7 degrees either way.
            var offset = new Vector3((Hash(seed, k, 13) - 0.5f) * 4f, height / 2f, (Hash(seed, k, 14) - 0.5f) * 4f);
            var colour = k % 2 == 0 ? Palette.Kelp : Palette.KelpLight;
            var mesh = Shapes.Add(env, "Kelp", MeshShape.Cylinder, at + offset, new Vector3(0.5f, height, 0.5f), colour);
            mesh.SceneObject.Transform.LocalRotation = Euler.ToQuaternion((Hash(seed, k, 15) - 0.5f) * 14f, 0f, (Hash(seed, k, 16) - 0.5f) * 14f);
        }
    }

    /// <summary>A fixed value in [0, 1) for a layout slot.</summary>
    private static float Hash(int seed, int i, int channel)
    {
        float v = MathF.Sin(seed * 12.9898f + i * 78.233f + channel * 37.719f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
