namespace Pairlume.Config;

/// <summary>The names scenes are registered and loaded by; each scene's own <c>Name</c> is one of these.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Title = "TitleScene";
    public const string Select = "SelectScene";
    public const string Game = "GameScene";
    public const string Authoring = "AuthoringScene";
}
