using AirtimeRally.TestSupport;
namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A test of the real game in a window: a scratch data folder and an X display of its own, both gone afterwards.</summary>
public abstract class WindowGameTest : IDisposable
{
    /// <summary>How long the game may take to open, answer or close under a busy machine.</summary>
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    protected TempFolder Folder { get; } = new();

    protected PrivateDisplay Display { get; } = new();

    public void Dispose()
    {
        Display.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
