using System.Numerics;

namespace AirtimeRally.Engine.Rendering;

/// <summary>How a mesh is coloured: a base colour, an optional stripe pattern and a glow.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Second colour of the pattern.</summary>
    public Color PatternColor { get; set; } = Color.White;

    public MaterialPattern Pattern { get; set; }

    /// <summary>Repeats of the pattern across (x) and along (y) the mesh.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>0 for lit surfaces, up to 1 for surfaces that glow whatever the light.</summary>
    public float Emission { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}

public enum MaterialPattern
{
    None,
    Stripes,
    Checker,
}
