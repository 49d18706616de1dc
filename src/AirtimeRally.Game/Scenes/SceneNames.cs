/*
 * Gives the menu and race scenes one shared name each.
 */
namespace AirtimeRally.Game.Scenes;

public static class SceneNames
{
    public const string Menu = "menu";
    public const string Race = "race";
}
