using System.Numerics;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// A picture an image shows: flat shapes on a square canvas (see <see cref="VectorPicture"/>), fitted to the shorter
/// side of the image's rectangle, centred, and tinted by its colour. The game hands in its own pictures; the toolkit
/// has only the two shapes it draws itself. A sprite may carry a plainer drawing for small sizes, so fine detail
/// does not blur what makes it read.
/// </summary>
public sealed class Sprite
{
    /// <summary>The hole of <see cref="Ring"/> as a share of its outer radius.</summary>
    public const float RingInnerShare = 0.78f;

    private readonly VectorPicture _picture;
    private readonly VectorPicture? _small;
    private readonly float _smallBelow;

    /// <summary>A sprite of <paramref name="picture"/> as it is now (later shapes added to it do not show).</summary>
    public Sprite(VectorPicture picture)
        : this(picture.Copy(), null, 0f)
    {
    }

    private Sprite(VectorPicture picture, VectorPicture? small, float smallBelow)
    {
        _picture = picture;
        _small = small;
        _smallBelow = smallBelow;
    }

    /// <summary>A filled disc.</summary>
    public static Sprite Circle { get; } = new(new VectorPicture(2f).Circle(new Vector2(1f, 1f), 1f, Color.White));

    /// <summary>A ring (its hole <see cref="RingInnerShare"/> of its radius); a radial fill sweeps it as a ring, not a pie.</summary>
    public static Sprite Ring { get; } = new(new VectorPicture(2f).Arc(new Vector2(1f, 1f), RingInnerShare, 1f, -90f, 270f, Color.White));

    /// <summary>The same sprite, drawn as <paramref name="small"/> while its side is under <paramref name="pixels"/> screen pixels.</summary>
    public Sprite SmallBelow(float pixels, VectorPicture small) => new(_picture, small.Copy(), pixels);

    /// <summary>The drawing for a side of <paramref name="pixels"/> screen pixels.</summary>
    internal VectorPicture At(float pixels) => _small is not null && pixels < _smallBelow ? _small : _picture;
}
