namespace AirtimeRally.Engine.Storage;

/// <summary>What the store hands its writer, and what it takes back from each of the writer's rounds.</summary>
public sealed partial class KeyValueStore
{
    /// <summary>
    /// The changes and side files waiting, in order, for the writer to make. A change held back because it would
    /// replace a value no read can use goes along only with others (it stays in its place in the order), or at close.
    /// </summary>
    internal (QueuedChange[] Changes, SideFileJob[] Files) TakeWork(bool closing)
    {
        lock (_gate)
        {
            bool onlyHeld = _queue.TrueForAll(c => _held.Contains(c));
            var changes = onlyHeld && !closing ? [] : _queue.ToArray();
            return (changes, _sideFiles.ToArray());
        }
    }

    /// <summary>The file's rows as this process last knew them (for a file deleted behind it).</summary>
    internal Dictionary<string, StoredValue> KnownRows()
    {
        lock (_gate)
            return new Dictionary<string, StoredValue>(_file, StringComparer.Ordinal);
    }

    /// <summary>Takes in a round of the writer: the rows it read, what it settled, what it held back, what it has to say.</summary>
    internal void TakeRound(WriteRound round, IReadOnlyCollection<QueuedChange> held)
    {
        lock (_gate)
        {
            if (round.Rows is not null)
                Fill(_file, round.Rows);
            foreach (var settled in round.Settled)
                _queue.Remove(settled);
            foreach (var done in round.FilesDone)
                _sideFiles.Remove(done);
            _held.Clear();
            foreach (var change in held)
                _held.Add(change);
            foreach (var (level, text) in round.Lines)
                _news.Add((level, text));
            _newsCount = _news.Count;
            _writeProblem = round.Problem;
            if (round.Replacement != StoreReplacement.None)
            {
                _lastReplacement = round.Replacement;
                Interlocked.Increment(ref _replacements);
            }

            if (round.Rows is not null || round.Settled.Count > 0)
                _viewStale = true;
        }
    }

    /// <summary>The bytes of a side file: one waiting to be written first, else the file beside the store (or memory).</summary>
    internal byte[]? ReadSideFile(string name, int maxBytes)
    {
        string? folder;
        lock (_gate)
        {
            var waiting = _sideFiles.FindLast(j => j.Name == name);
            if (waiting is not null)
                return waiting.Bytes is { } bytes && bytes.Length <= maxBytes ? (byte[])bytes.Clone() : null;
            folder = SideFolder;
            if (folder is null)
                return _memoryFiles.TryGetValue(name, out var kept) && kept.Length <= maxBytes ? (byte[])kept.Clone() : null;
        }

        return BoundedRead.ReadAll(Path.Combine(folder, name), maxBytes, "side file");
    }

    /// <summary>Queues a side file to be written whole (or deleted, for null) by the writer; a store in memory keeps it there.</summary>
    internal void WriteSideFile(string name, byte[]? bytes)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (SideFolder is null || _writer is null)
            {
                if (bytes is null)
                    _memoryFiles.Remove(name);
                else
                    _memoryFiles[name] = bytes;
                return;
            }

            // A later write of the same file makes a waiting one needless.
            _sideFiles.RemoveAll(j => j.Name == name);
            _sideFiles.Add(new SideFileJob(name, bytes));
        }

        _writer.Wake();
    }

    /// <summary>The folder side files go in: the store's, when the store reaches a file.</summary>
    internal string? SideFolder => IsPersistent && FilePath is { } file ? Path.GetDirectoryName(file) : null;
}
