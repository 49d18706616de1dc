/*
 * Turns a picture into SVG text, one element per shape in list order, so later shapes cover
 * earlier ones. Element picks the tag by kind, and its helpers return finished attribute text that
 * brings its own leading space. Coordinates stay in the picture's units, and the viewBox scales
 * them to the display size. Fractions are formatted culture-independently, since a decimal comma
 * would corrupt the coordinates.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>Writes a <see cref="VectorPicture"/> as an SVG document of the same shapes.</summary>
public static class PictureSvg
{
    public static string Write(VectorPicture picture, string title, int displaySize)
    {
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" stroke=\"none\" width=\"{displaySize}\" height=\"{displaySize}\" viewBox=\"0 0 {picture.Size} {picture.Size}\">\n"));
        // Escaped because a bare & or < in the title would break the XML.
        svg.Append("  <title>").Append(System.Security.SecurityElement.Escape(title)).Append("</title>\n");
        foreach (var shape in picture.Shapes)
            svg.Append("  ").Append(Element(shape)).Append('\n');
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>
    /// A whole ring becomes a stroked circle, because an SVG arc whose ends coincide draws nothing.
    /// The stroke is centred on its line, so radii 6 and 10 give r 8 and width 4.
    /// </summary>
    private static string Element(PictureShape shape) => shape.Kind switch
    {
        PictureShapeKind.Circle => Invariant($"<circle cx=\"{N(shape.Centre.X)}\" cy=\"{N(shape.Centre.Y)}\" r=\"{N(shape.Radius)}\"{Fill(shape.Colour)}/>"),
        PictureShapeKind.Box => Invariant(
            $"<rect x=\"{N(shape.Centre.X - shape.Half.X)}\" y=\"{N(shape.Centre.Y - shape.Half.Y)}\" width=\"{N(2f * shape.Half.X)}\" height=\"{N(2f * shape.Half.Y)}\"{Corner(shape)}{Fill(shape.Colour)}/>"),
        PictureShapeKind.Polygon => $"<polygon points=\"{string.Join(' ', shape.Points.Select(p => $"{N(p.X)},{N(p.Y)}"))}\"{Fill(shape.Colour)}/>",
        _ when shape.IsWholeRing => Invariant(
            $"<circle cx=\"{N(shape.Centre.X)}\" cy=\"{N(shape.Centre.Y)}\" r=\"{N((shape.Radius + shape.Inner) / 2f)}\" fill=\"none\"{Paint("stroke", shape.Colour)} stroke-width=\"{N(shape.Radius - shape.Inner)}\"/>"),
        _ => $"<path d=\"{ArcPath(shape)}\"{Fill(shape.Colour)}/>",
    };

    // Outer edge clockwise from the start, across to the inner edge, back anticlockwise; y is down, as in SVG.
    private static string ArcPath(PictureShape shape)
    {
        // From 350 to 10 degrees the sweep is 20, so the end lies at 370, the same point as 10.
        float sweep = shape.Sweep;
        // Two points on a circle are joined by a short and a long arc; a sweep of 270 needs the
        // long one.
        int large = sweep > 180f ? 1 : 0;
        var outerStart = Along(shape.Centre, shape.Radius, shape.From);
        var outerEnd = Along(shape.Centre, shape.Radius, shape.From + sweep);
        var innerEnd = Along(shape.Centre, shape.Inner, shape.From + sweep);
        var innerStart = Along(shape.Centre, shape.Inner, shape.From);
        return $"M{N(outerStart.X)} {N(outerStart.Y)} A{N(shape.Radius)} {N(shape.Radius)} 0 {large} 1 {N(outerEnd.X)} {N(outerEnd.Y)} " +
            $"L{N(innerEnd.X)} {N(innerEnd.Y)} A{N(shape.Inner)} {N(shape.Inner)} 0 {large} 0 {N(innerStart.X)} {N(innerStart.Y)}Z";
    }

    /// <summary>
    /// Capped at the shorter half side, as in the shape's own distance: halves 10 and 4 with radius
    /// 6 give 4. SVG reuses rx for the missing ry.
    /// </summary>
    private static string Corner(PictureShape shape) =>
        shape.Radius > 0f ? Invariant($" rx=\"{N(MathF.Min(shape.Radius, MathF.Min(shape.Half.X, shape.Half.Y)))}\"") : "";

    private static Vector2 Along(Vector2 centre, float radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
    }

    private static string Fill(Color colour) => Paint("fill", colour);

    /// <summary>
    /// The hex colour has no alpha, so a see-through colour adds a separate opacity attribute.
    /// </summary>
    private static string Paint(string attribute, Color colour)
    {
        var hex = Invariant($"#{Byte(colour.R):x2}{Byte(colour.G):x2}{Byte(colour.B):x2}");
        return colour.A >= 1f ? $" {attribute}=\"{hex}\"" : $" {attribute}=\"{hex}\" {attribute}-opacity=\"{N(colour.A)}\"";
    }

    /// <summary>
    /// Clamped so that x2 yields exactly two digits: 1.2 would give 306, which takes three.
    /// </summary>
    private static int Byte(float channel) => Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static string N(float value) => MathF.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
