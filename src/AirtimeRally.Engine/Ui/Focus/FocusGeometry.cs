using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>Where focus goes from a control: the nearest one in a direction on screen, or the next in reading order.</summary>
internal static class FocusGeometry
{
    // Sideways distance weighs this much more than distance along the way: the control straight ahead wins over
    // a nearer one off to the side.
    private const float SidewaysWeight = 3f;

    /// <summary>
    /// The index in <paramref name="targets"/> (of <paramref name="group"/>, passing <paramref name="usable"/>) nearest
    /// to <paramref name="from"/> in <paramref name="move"/>'s direction; -1 when nothing lies that way.
    /// </summary>
    public static int Nearest(List<FocusTarget> targets, FocusGroup group, Rect from, NavigationMove move, Func<FocusTarget, bool> usable)
    {
        var way = Direction(move);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!ReferenceEquals(t.Group, group) || !usable(t))
                continue;
            float along = Gap(from, t.Shown, move);
            if (along < 0f)
                continue;
            var offset = t.Shown.Centre - from.Centre;
            float sideways = MathF.Abs(way.X != 0f ? offset.Y : offset.X) - SideOverlap(from, t.Shown, move);
            float score = along + SidewaysWeight * MathF.Max(0f, sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// The next (or with <paramref name="step"/> -1 the previous) usable control of <paramref name="group"/> after
    /// <paramref name="from"/> in reading order, round to the first after the last; -1 when there is none.
    /// </summary>
    public static int InReadingOrder(List<FocusTarget> targets, FocusGroup group, int from, int step, Func<FocusTarget, bool> usable)
    {
        int best = -1;
        int wrap = -1;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (i == from || !ReferenceEquals(t.Group, group) || !usable(t))
                continue;
            if (from < 0 || ReadsBefore(targets[from].Shown, t.Shown) == (step > 0))
            {
                if (best < 0 || ReadsBefore(t.Shown, targets[best].Shown) == (step > 0))
                    best = i;
            }
            else if (wrap < 0 || ReadsBefore(t.Shown, targets[wrap].Shown) == (step > 0))
            {
                wrap = i;
            }
        }

        return best >= 0 ? best : wrap;
    }

    /// <summary>Whether <paramref name="a"/> comes first in reading order: the higher row, then the one further left.</summary>
    public static bool ReadsBefore(Rect a, Rect b)
    {
        // On one row when each one's middle lies within the other's height.
        bool sameRow = (a.Centre.Y >= b.Y && a.Centre.Y <= b.Bottom) || (b.Centre.Y >= a.Y && b.Centre.Y <= a.Bottom);
        if (!sameRow)
            return a.Centre.Y < b.Centre.Y;
        return a.Centre.X != b.Centre.X ? a.Centre.X < b.Centre.X : a.Centre.Y < b.Centre.Y;
    }

    // How far b lies beyond a's edge the move goes through, measured between the middles; negative when behind.
    private static float Gap(Rect a, Rect b, NavigationMove move)
    {
        var d = b.Centre - a.Centre;
        // A control whose middle is not past this one's middle by at least a little is not that way.
        const float Least = 1f;
        float along = move switch
        {
            NavigationMove.Up => -d.Y,
            NavigationMove.Down => d.Y,
            NavigationMove.Left => -d.X,
            NavigationMove.Right => d.X,
            _ => -1f,
        };
        return along >= Least ? along : -1f;
    }

    // Half the length two controls share across the move: a control overlapping this one's span counts as straight ahead.
    private static float SideOverlap(Rect a, Rect b, NavigationMove move)
    {
        bool vertical = move is NavigationMove.Up or NavigationMove.Down;
        float start = vertical ? MathF.Max(a.X, b.X) : MathF.Max(a.Y, b.Y);
        float end = vertical ? MathF.Min(a.Right, b.Right) : MathF.Min(a.Bottom, b.Bottom);
        return end > start ? (end - start) * 0.5f : 0f;
    }

    private static Vector2 Direction(NavigationMove move) => move switch
    {
        NavigationMove.Up => new Vector2(0f, -1f),
        NavigationMove.Down => new Vector2(0f, 1f),
        NavigationMove.Left => new Vector2(-1f, 0f),
        NavigationMove.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };
}
