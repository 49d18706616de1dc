using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The service screens' words in the player's language (Russian or English).</summary>
internal static class ServiceText
{
    public static string Say(string ru, string en) => World.Current.App.IsRussian ? ru : en;
}
