using System.Globalization;

namespace AirtimeRally.Engine.Hosting;

/// <summary>A window's place and size on the desktop, as remembered between runs.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 200;

    /// <summary>The largest side a window is opened with before the monitor's size is known (an 8K monitor's width).</summary>
    public const int MaxOpeningSide = 7680;

    /// <summary>Share of the work area's width and height the first window takes.</summary>
    public const float FirstShare = 2f / 3f;

    /// <summary>
    /// The window a first start opens: about two thirds of the work area (the monitor less its panels), at 16:9,
    /// centred in it, in the monitor's own pixels; never below the minimum size nor past the area.
    /// </summary>
    public static WindowPlacement FirstIn(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        float width = MathF.Min(areaWidth * FirstShare, areaHeight * FirstShare * 16f / 9f);
        int w = Math.Clamp((int)MathF.Round(width), Math.Min(MinWidth, areaWidth), Math.Max(areaWidth, 1));
        int h = Math.Clamp((int)MathF.Round(w * 9f / 16f), Math.Min(MinHeight, areaHeight), Math.Max(areaHeight, 1));
        return new WindowPlacement(areaX + (areaWidth - w) / 2, areaY + (areaHeight - h) / 2, w, h);
    }

    /// <summary>"x y width height" on one line.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}");

    /// <summary>Reads <see cref="Format"/>'s line; anything else (damaged, hand-edited, empty) gives null.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            return null;
        Span<int> values = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }

        if (values[2] <= 0 || values[3] <= 0)
            return null;
        return new WindowPlacement(values[0], values[1], values[2], values[3]);
    }

    /// <summary>A size every display can open a window of: within the minimum and <see cref="MaxOpeningSide"/>.</summary>
    public WindowPlacement ClampToOpen() =>
        new(X, Y, Math.Clamp(Width, MinWidth, MaxOpeningSide), Math.Clamp(Height, MinHeight, MaxOpeningSide));

    /// <summary>Fits the window inside a monitor's area (size first, then place), never below the minimum size.</summary>
    public WindowPlacement ClampTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        int width = Math.Clamp(Width, Math.Min(MinWidth, monitorWidth), Math.Max(monitorWidth, 1));
        int height = Math.Clamp(Height, Math.Min(MinHeight, monitorHeight), Math.Max(monitorHeight, 1));
        int x = Math.Clamp(X, monitorX, monitorX + monitorWidth - width);
        int y = Math.Clamp(Y, monitorY, monitorY + monitorHeight - height);
        return new WindowPlacement(x, y, width, height);
    }
}
