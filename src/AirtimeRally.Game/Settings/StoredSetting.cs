using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Settings;

/// <summary>
/// One of the player's settings, kept in the key store under its logical key (through <see cref="SaveManager"/>, so
/// the project prefix and the ban-save switch hold): read the first time the run asks for it and written at once
/// when it changes. A stored value the setting cannot take reads as the default, with one log line, and is left in
/// the store as it was. Flags and whole numbers are stored as integers, other numbers as floats.
/// </summary>
public sealed class StoredSetting<T> where T : struct, IEquatable<T>
{
    private readonly Func<T, bool> _accepts;
    private readonly Func<T, T, T> _clean;
    private T _value;
    private bool _read;

    /// <param name="accepts">Whether a stored value can be the setting.</param>
    /// <param name="clean">The value a change keeps, from the value asked for and the current one.</param>
    public StoredSetting(string key, T fallback, Func<T, bool>? accepts = null, Func<T, T, T>? clean = null)
    {
        Key = key;
        Default = fallback;
        _accepts = accepts ?? (_ => true);
        _clean = clean ?? ((wanted, _) => wanted);
    }

    /// <summary>The logical key (without the project prefix).</summary>
    public string Key { get; }

    public T Default { get; }

    public T Value
    {
        get
        {
            if (!_read)
                Reload();
            return _value;
        }
    }

    /// <summary>Keeps <paramref name="value"/> (as cleaned) and writes it to the store.</summary>
    public void Set(T value)
    {
        var before = Value;
        _value = _clean(value, before);
        Write(_value);
        // What the player changed goes in the log, so a bug report says how the game was set.
        if (!_value.Equals(before))
            Log.Info($"settings: {Key} {Shown(_value)}");
    }

    private static string Shown(T value) =>
        value is float f ? f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : value.ToString() ?? string.Empty;

    /// <summary>Reads the stored value again (the first read of a run does this by itself).</summary>
    public void Reload()
    {
        _read = true;
        var stored = Read();
        if (_accepts(stored))
        {
            _value = stored;
            return;
        }

        _value = Default;
        Log.Warn($"settings: stored {Key} {stored} cannot be that setting, using {Default}");
    }

    private T Read()
    {
        if (typeof(T) == typeof(bool))
            return (T)(object)(SaveManager.GetKey(Key, (bool)(object)Default ? 1 : 0) != 0);
        if (typeof(T) == typeof(int))
            return (T)(object)SaveManager.GetKey(Key, (int)(object)Default);
        return (T)(object)SaveManager.GetKey(Key, Convert.ToSingle(Default, System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Write(T value)
    {
        if (typeof(T) == typeof(bool))
            SaveManager.SetKey(Key, (bool)(object)value ? 1 : 0);
        else if (typeof(T) == typeof(int))
            SaveManager.SetKey(Key, (int)(object)value);
        else
            SaveManager.SetKey(Key, Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
