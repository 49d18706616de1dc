namespace AirtimeRally.Engine.Storage;

/// <summary>
/// How a row's value column holds its value. The game writes integers (a float as its 32 bits) and text; an edit by
/// hand in a database tool may leave a real number, digits as text, or something no read can use.
/// </summary>
internal enum ValueKind
{
    Integer,
    Real,
    Text,

    /// <summary>Nothing a read can use: NULL, a blob, a row of an unknown type.</summary>
    None,
}
