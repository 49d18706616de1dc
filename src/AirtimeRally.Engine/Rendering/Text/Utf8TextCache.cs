namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>
/// The UTF-8 bytes raylib needs for each distinct string drawn, split into NUL-terminated lines. Keyed by the
/// string object, so a text that does not change costs nothing after its first frame.
/// </summary>
internal sealed class Utf8TextCache
{
    private const int MaxEntries = 512;

    private readonly Dictionary<string, Utf8Text> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public Utf8Text Get(string text)
    {
        if (_entries.TryGetValue(text, out var entry))
            return entry;
        // Texts rebuilt every frame would grow this without end; start over instead.
        if (_entries.Count >= MaxEntries)
            _entries.Clear();
        entry = Utf8Text.From(text);
        _entries.Add(text, entry);
        return entry;
    }
}
