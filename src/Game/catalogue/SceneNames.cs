namespace Haulmere.Game.Catalogue;

/// <summary>Every scene the game loads by name, in one place.</summary>
public static class SceneNames
{
    /// <summary>The start-up scene that holds the shell.</summary>
    public const string Start = "start";
    public const string MainMenu = "mainMenu";
    /// <summary>The shell loads the menu under this name; it reaches the same scene.</summary>
    public const string MainMenuAlias = "mainmenu";
    public const string Garage = "carSelect";
    public const string Level = "gamePlay";
    public const string Tutorial = "help";

    // Developer scenes.
    public const string TruckTest = "truckTest";
    public const string TruckLineup = "truckLineup";
    public const string DevLaunch = "devLaunch";
}
