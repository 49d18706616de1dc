using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>Catches what the engine's browser would hand to the desktop, instead of starting anything.</summary>
internal sealed class OpenedAddresses : IDisposable
{
    public OpenedAddresses()
    {
        ProcessLauncher.Override = (_, argument) =>
        {
            Addresses.Add(argument);
            return true;
        };
    }

    public List<string> Addresses { get; } = new();

    public void Dispose() => ProcessLauncher.Override = null;
}
