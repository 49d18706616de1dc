namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// Writes the log file's lines on a thread of its own, in the order they were logged, so a line logged while the
/// disk stalls never holds the game's frame. Closing waits a moment for the lines still queued; a disk that does not
/// answer by then keeps them (the lines went to standard error as well).
/// </summary>
internal sealed class LogFileWriter
{
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(2);

    /// <summary>Lines held for a disk that does not answer, at most: a stall must not fill the memory.</summary>
    private const int MostWaiting = 10_000;

    private readonly StreamWriter _writer;
    private readonly Queue<string> _waiting = new();
    private readonly Thread _thread;
    private bool _closing;
    private bool _broken;

    public LogFileWriter(StreamWriter writer)
    {
        _writer = writer;
        _thread = new Thread(Run) { IsBackground = true, Name = "log writer" };
        _thread.Start();
    }

    public void Add(string line)
    {
        lock (_waiting)
        {
            if (_broken || _closing || _waiting.Count >= MostWaiting)
                return;
            _waiting.Enqueue(line);
            Monitor.Pulse(_waiting);
        }
    }

    /// <summary>Writes what is queued (waiting a moment for the disk) and closes the file.</summary>
    public void Close()
    {
        lock (_waiting)
        {
            _closing = true;
            Monitor.Pulse(_waiting);
        }

        _thread.Join(ClosingPatience);
    }

    private void Run()
    {
        while (true)
        {
            string line;
            lock (_waiting)
            {
                while (_waiting.Count == 0 && !_closing)
                    Monitor.Wait(_waiting);
                if (_waiting.Count == 0)
                    break;
                line = _waiting.Dequeue();
            }

            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full or failing disk: the lines go on to standard error only.
                lock (_waiting)
                {
                    _broken = true;
                    _waiting.Clear();
                }

                break;
            }
        }

        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // Nothing is left to write it to.
        }
    }
}
