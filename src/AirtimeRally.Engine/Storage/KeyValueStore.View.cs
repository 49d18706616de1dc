using System.Text;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>The values this process reads, and the changes made on them before the file takes them.</summary>
public sealed partial class KeyValueStore
{
    internal bool ChangeRead(StoreChange change, string key, out StoredValue value)
    {
        if (change.File is null)
            return _view.TryGetValue(key, out value);
        var error = change.File.Read(key, out bool found, out value);
        if (error is not null)
            change.Failure ??= error;
        return found;
    }

    internal void ChangeWrite(StoreChange change, string key, StoredValue? value)
    {
        if (change.File is null)
        {
            if (_recordingUndo)
                _undo.Add((key, _view.TryGetValue(key, out var old), old));
            if (value.HasValue)
                _view[key] = value.Value;
            else
                _view.Remove(key);
            return;
        }

        if (change.Failure is not null)
            return;
        change.Failure = value.HasValue ? change.File.Write(key, value.Value) : change.File.Delete(key);
    }

    /// <summary>A value edited by hand that no read can use: said once a run, and left as it is.</summary>
    internal void TellUnreadable(string key, StoredValue value)
    {
        lock (_gate)
        {
            if (!_toldUnreadable.Add(key))
                return;
            AddNews(LogLevel.Warning,
                $"key store {FilePath ?? "in memory"}: \"{key}\" holds {value.Describe()}, which cannot be read as the number the game keeps there; " +
                "the game goes on with its default and leaves the value as it is");
        }
    }

    internal void AddNews(LogLevel level, string text)
    {
        lock (_gate)
        {
            _news.Add((level, text));
            _newsCount = _news.Count;
        }
    }

    /// <summary>Runs <paramref name="change"/> on the values held here; a change that says no leaves them as they were.</summary>
    private bool RunInMemory(Func<StoreChange, bool> change)
    {
        _change.Begin(null);
        _undo.Clear();
        _recordingUndo = true;
        bool keep;
        try
        {
            keep = change(_change);
        }
        finally
        {
            _recordingUndo = false;
        }

        if (!keep)
        {
            for (int i = _undo.Count - 1; i >= 0; i--)
            {
                var (key, had, old) = _undo[i];
                if (had)
                    _view[key] = old;
                else
                    _view.Remove(key);
            }
        }

        _undo.Clear();
        return keep;
    }

    /// <summary>
    /// After a round of the writer, the values read here are the file's rows with the changes still waiting made on
    /// them again; when that differs from what was read before, <see cref="Changes"/> moves so screens read again.
    /// </summary>
    private void AdoptWriterRound()
    {
        // Never in the middle of a change made on these values (a read inside it): the next call takes the round in.
        if (!_viewStale || _recordingUndo)
            return;
        _viewStale = false;
        Fill(_previousView, _view);
        Fill(_view, _file);
        foreach (var waiting in _queue)
            RunInMemory(waiting.Run);
        if (!SameValues(_previousView, _view))
            Interlocked.Increment(ref _changes);
    }

    private static bool SameValues(Dictionary<string, StoredValue> a, Dictionary<string, StoredValue> b)
    {
        if (a.Count != b.Count)
            return false;
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var other) || other != value)
                return false;
        }

        return true;
    }

    /// <summary>The line a close leaves when the file did not take everything: each value and what the file holds instead.</summary>
    private string DescribeUnsaved(bool writerEnded)
    {
        var text = new StringBuilder();
        text.Append($"key store {FilePath}: {_queue.Count} changes could not be saved before closing");
        text.Append(writerEnded ? $" ({Describe(_writeProblem)})" : " (the disk did not answer in time)");
        text.Append("; not saved:");
        int listed = 0;
        foreach (var key in _view.Keys.Union(_file.Keys, StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            bool now = _view.TryGetValue(key, out var value);
            bool before = _file.TryGetValue(key, out var stored);
            if (now == before && (!now || value == stored))
                continue;
            if (listed++ > 0)
                text.Append(',');
            text.Append($" \"{key}\" = {(now ? value.Describe() : "deleted")} (the file holds {(before ? stored.Describe() : "nothing")})");
        }

        foreach (var job in _sideFiles)
            text.Append($"; {(job.Bytes is null ? "the deletion of" : "the file")} {job.Name}");
        return text.ToString();
    }

    private static string Describe(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "the disk is full",
        SaveProblem.Unwritable => "the file may not be written",
        SaveProblem.OtherOwner => "a file of the store belongs to another user",
        SaveProblem.UnreadableValue => "a value edited by hand cannot be read and is left as it is",
        SaveProblem.Unusable => "the disk refused the writes",
        SaveProblem.HeldElsewhere => "another program held the file",
        _ => "the file did not take them",
    };
}
