namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>Which characters the text drawing has glyphs for; any other one shows as a question mark.</summary>
public static class FontAtlas
{
    private static HashSet<int>? _covered;

    /// <summary>True when every character of <paramref name="text"/> has a glyph (line breaks count as covered).</summary>
    public static bool Covers(string text)
    {
        var covered = _covered ??= new HashSet<int>(SystemFont.Codepoints());
        foreach (char c in text)
        {
            if (c != '\n' && !covered.Contains(c))
                return false;
        }

        return true;
    }
}
