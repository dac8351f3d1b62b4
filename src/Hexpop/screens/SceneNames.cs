namespace Hexpop.Screens;

/// <summary>The scenes of the game by the names they are loaded by.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string HomeScene = "HomeScene";
    public const string SelectLevel = "SelectLevel";
    public const string PreLoadingScene = "PreLoadingScene";
    public const string GameScene = "GameScene";
}
