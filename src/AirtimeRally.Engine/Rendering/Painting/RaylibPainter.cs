/*
 * Turns painter calls into raylib draw calls for one window. The constructor picks the font once,
 * either a system TrueType font or raylib's own, and reads its glyph widths into Metrics; both
 * need raylib's window to be open already. DrawText and MeasureText share that font and a cache of
 * text split into UTF-8 lines, so what is measured matches what is drawn. Sprites go to
 * PicturePainter, which calls back into the shape methods here. Scale feeds the segment counts and
 * the snapping of text to drawn pixels, so it must be set before the drawing it applies to.
 */
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering.Text;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// The user interface's painter in a raylib window: shapes, sprites painted from their pictures, and text in a system
/// TrueType font that covers Russian (raylib's own font when none is found).
/// </summary>
internal sealed class RaylibPainter : IPainter2D, IDisposable
{
    private const int FontSize = FontMetrics.AtlasSize;
    private const float LineHeight = FontMetrics.LineHeight;

    private readonly Utf8TextCache _texts = new();
    /// <summary>
    /// True only when the font was loaded here, which makes this object responsible for unloading
    /// it.
    /// </summary>
    private readonly bool _ownsFont;
    private Font _font;

    public RaylibPainter()
    {
        // A failed load may still leave some font in the field, so it is replaced by raylib's
        // default before the metrics are read.
        _ownsFont = TryLoadFont(out _font);
        if (!_ownsFont)
            _font = Raylib.GetFontDefault();
        Metrics = ReadMetrics(_font);
    }

    /// <summary>The widths of the font as it was loaded, for laying out text that must fit.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Pixels drawn per window pixel (2 while capturing at double size): curves get more segments.</summary>
    public float Scale { get; set; } = 1f;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var rec = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var c = RaylibConvert.ToRaylib(color);
        float shorter = MathF.Min(rect.Width, rect.Height);
        // A radius of half a pixel or less would not show, so the plain rectangle is drawn
        // instead.
        if (cornerRadius <= 0.5f || shorter <= 1f)
        {
            Raylib.DrawRectangleRec(rec, c);
            return;
        }

        // Raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 20 / 40 = 0.5. The clamp turns larger radii into a full pill end.
        float roundness = Math.Clamp(cornerRadius * 2f / shorter, 0f, 1f);
        // Raylib counts segments per corner, a quarter circle, hence the division by 4: radius 10
        // at Scale 1 gives 20 / 4 + 2 = 7.
        Raylib.DrawRectangleRounded(rec, roundness, Segments(cornerRadius) / 4 + 2, c);
    }

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color)
    {
        if (outerRadius <= 0f || sweepDegrees == 0f || color.A <= 0f)
            return;
        // Raylib's angles start at +x and grow clockwise on screen; ours start at the top.
        float start = startDegrees - 90f;
        // More than a full turn would paint over itself. A negative sweep runs anticlockwise, and
        // the swap below puts the smaller angle first.
        float end = start + Math.Clamp(sweepDegrees, -360f, 360f);
        if (end < start)
            (start, end) = (end, start);
        // The full circle's segments are shared out by sweep: outer radius 30 at Scale 1 has 36,
        // so a 90 degree arc gets 9. The floor of 4 keeps short arcs from looking straight.
        int segments = Math.Max(4, (int)(Segments(outerRadius) * (end - start) / 360f));
        Raylib.DrawRing(centre, MathF.Max(innerRadius, 0f), outerRadius, start, end, segments, RaylibConvert.ToRaylib(color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f || color.A <= 0f)
            return;
        // A full sector is used because it accepts a segment count, which lets the disc follow
        // Scale.
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), RaylibConvert.ToRaylib(color));
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint) => PicturePainter.Draw(this, sprite, rect, tint);

    /// <summary>A filled triangle in either winding (raylib fills only one order on screen).</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0f)
            return;
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (1,0),
        // (0,1) gives 1, so b and c trade places to get the order raylib fills.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, RaylibConvert.ToRaylib(color));
    }

    public unsafe void DrawText(string text, Rect rect, float size, Color color, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f)
            return;
        var entry = _texts.Get(text);
        float lineStep = size * LineHeight;
        // Centres the whole block vertically. Only the gaps between lines use the line step, and
        // the last line adds just its size, the same height that MeasureText reports.
        float top = rect.Y + (rect.Height - (lineStep * (entry.LineCount - 1) + size)) / 2f;
        var tint = RaylibConvert.ToRaylib(color);
        // Pinned so the garbage collector cannot move the bytes while raylib reads them through a
        // raw pointer.
        fixed (byte* bytes = entry.Bytes)
        {
            for (int line = 0; line < entry.LineCount; line++)
            {
                // Raylib reads from here to the next zero byte, so each line in the cached bytes
                // has to end with one.
                var start = (sbyte*)bytes + entry.LineStarts[line];
                float width = Raylib.MeasureTextEx(_font, start, size, Spacing(size)).X;
                float x = align switch
                {
                    TextAlign.Center => rect.X + (rect.Width - width) / 2f,
                    TextAlign.Right => rect.Right - width,
                    _ => rect.X,
                };
                // Snaps to drawn pixels, not window pixels, to keep glyphs sharp: at Scale 2, x =
                // 10.3 becomes 21 / 2 = 10.5.
                Raylib.DrawTextEx(_font, start, new Vector2(MathF.Round(x * Scale) / Scale, MathF.Round((top + line * lineStep) * Scale) / Scale), size, Spacing(size), tint);
            }
        }
    }

    public unsafe Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return Vector2.Zero;
        var entry = _texts.Get(text);
        float widest = 0f;
        fixed (byte* bytes = entry.Bytes)
        {
            for (int line = 0; line < entry.LineCount; line++)
                widest = MathF.Max(widest, Raylib.MeasureTextEx(_font, (sbyte*)bytes + entry.LineStarts[line], size, Spacing(size)).X);
        }

        // The width is that of the widest line; empty text has returned zero above.
        return new Vector2(widest, size * LineHeight * (entry.LineCount - 1) + size);
    }

    /// <summary>Text centred on a point with a soft outline, for labels over the 3D scene.</summary>
    public void DrawOutlinedText(string text, Vector2 centre, float size, Color color, Color outline)
    {
        var measured = MeasureText(text, size);
        // One spare pixel on each side leaves the centre where it was, since the text is drawn
        // centred.
        var rect = new Rect(centre.X - measured.X / 2f - 1f, centre.Y - measured.Y / 2f, measured.X + 2f, measured.Y);
        if (outline.A > 0f)
        {
            // The outline is eight copies of the text, 45 degrees apart on a circle of this
            // radius: 1.92 pixels at size 32, and never under 1. They go first so the real text
            // covers their middle.
            float d = MathF.Max(1f, size * 0.06f);
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8f;
                var offset = new Rect(rect.X + MathF.Cos(a) * d, rect.Y + MathF.Sin(a) * d, rect.Width, rect.Height);
                DrawText(text, offset, size, outline, TextAlign.Center);
            }
        }

        DrawText(text, rect, size, color, TextAlign.Center);
    }

    public void Dispose()
    {
        // Raylib's default font belongs to raylib. Unloading frees a GPU texture, so this has to
        // run before the window closes.
        if (_ownsFont)
            Raylib.UnloadFont(_font);
    }

    /// <summary>
    /// Segments for a full circle, between 12 and 128: radius 10 gives 8 + 12 = 20 at Scale 1 and
    /// 28 at Scale 2.
    /// </summary>
    internal int Segments(float radius) => Math.Clamp((int)(radius * Scale * 0.8f) + 12, 12, 128);

    private static float Spacing(float size) => size * FontMetrics.Spacing;

    // What raylib's own measuring adds up: a glyph's advance, or its box and offset where the advance is 0.
    private static unsafe FontMetrics ReadMetrics(Font font)
    {
        int count = Math.Max(0, font.GlyphCount);
        var codepoints = new int[count];
        var advances = new int[count];
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            codepoints[i] = glyph.Value;
            // A glyph with no advance, a box 8 wide and offset 1 counts as 9.
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : (int)font.Recs[i].Width + glyph.OffsetX;
        }

        return FontMetrics.FromGlyphs(font.BaseSize, codepoints, advances);
    }

    private static bool TryLoadFont(out Font font)
    {
        font = default;
        var path = SystemFont.Find();
        if (path is null)
        {
            Log.Warn("no system TrueType font found (fc-match); using raylib's built-in font, which has no Cyrillic");
            return false;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"font {path} cannot be read ({e.Message}); using raylib's built-in font, which has no Cyrillic");
            return false;
        }

        // Checked before the bytes reach raylib's native parser.
        if (!FontFileCheck.LooksValid(data))
        {
            Log.Warn($"font {path} is damaged; using raylib's built-in font, which has no Cyrillic");
            return false;
        }

        var codepoints = SystemFont.Codepoints();
        // Raylib chooses its parser by the extension, dot included, and rasterises only the listed
        // codepoints into the atlas.
        font = Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), data, FontSize, codepoints, codepoints.Length);
        // Raylib answers a file it cannot read with its own font.
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warn($"font {path} could not be loaded; using raylib's built-in font, which has no Cyrillic");
            return false;
        }

        // Trilinear filtering blends between mipmaps, so they must exist first; they keep text
        // smooth when drawn well below the atlas size. Passed by ref so the caller's font records
        // the new mipmap count.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Info($"font {path}");
        return true;
    }
}
