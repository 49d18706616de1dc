using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Game.Art;

/// <summary>The stars of the rating prompt and the chequered flag of the finish, on the same canvas as the buttons' symbols.</summary>
public static class MarkPictures
{
    private static readonly Vector2 C = new(1f, 1f);
    private static readonly Color Ink = Color.White;

    /// <summary>The flag's dark squares: the tint darkened, so the flag keeps its chequer in any colour.</summary>
    private static readonly Color Dark = new(0.15f, 0.15f, 0.15f);

    public static VectorPicture Star() => new VectorPicture(2f).Star(C, 1f, 0.45f, Ink);

    /// <summary>A star drawn as its outline only: a choice not made yet. Small ones get a heavier line so it still shows.</summary>
    public static VectorPicture StarOutline(float thickness)
    {
        const int Corners = 10;
        var picture = new VectorPicture(2f);
        for (int i = 0; i < Corners; i++)
        {
            var from = Corner(i);
            picture.Line(from, Corner(i + 1), thickness, Ink).Circle(from, thickness / 2f, Ink);
        }

        return picture;
    }

    /// <summary>A pole and a flag of four by three squares.</summary>
    public static VectorPicture Flag()
    {
        const int Columns = 4;
        const int Rows = 3;
        const float Cell = 1.3f / Columns;
        float x0 = C.X - 0.63f;
        float y0 = C.Y - 0.85f;
        var picture = new VectorPicture(2f).Box(C.X - 0.75f, C.Y - 0.85f, 0.12f, 1.75f, 0f, Ink);
        // Square by square, none over another, so a flag that fades keeps its chequer even.
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
                picture.Box(x0 + column * Cell, y0 + row * Cell, Cell, Cell, 0f, (row + column) % 2 == 0 ? Ink : Dark);
        }

        return picture;
    }

    // The star's corners from the top point clockwise, the outer ones at the radius, the inner ones at 0.45 of it.
    private static Vector2 Corner(int i)
    {
        float angle = -MathF.PI / 2f + MathF.PI * i / 5f;
        return C + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 1f : 0.45f);
    }
}
