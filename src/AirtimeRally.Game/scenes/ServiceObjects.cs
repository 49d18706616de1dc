namespace AirtimeRally.Game.Scenes;

/// <summary>The service objects (ads, analytics, store, consent) each scene carries.</summary>
public static class ServiceObjects
{
    public static void AddToMenu()
    {
    }

    public static void AddToRace()
    {
    }
}
