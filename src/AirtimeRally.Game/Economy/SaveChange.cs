using AirtimeRally.Engine.Storage;

namespace AirtimeRally.Game.Economy;

/// <summary>The stored values as one change of <see cref="SaveManager.Change"/> sees them, under the project's keys.</summary>
public readonly struct SaveChange
{
    private readonly StoreChange _change;
    private readonly string _prefix;

    internal SaveChange(StoreChange change, string prefix)
    {
        _change = change;
        _prefix = prefix;
    }

    public int GetKey(string key, int defaultValue) => _change.GetInt(_prefix + key, defaultValue);

    public float GetKey(string key, float defaultValue) => _change.GetFloat(_prefix + key, defaultValue);

    public void SetKey(string key, int value) => _change.SetInt(_prefix + key, value);

    public void SetKey(string key, float value) => _change.SetFloat(_prefix + key, value);
}
