namespace Inkstone.Game.State;

/// <summary>The twelve scene names. Every rule compares the active scene's name with these, case-sensitively.</summary>
public static class SceneNames
{
    public const string Title = "_Scene_0";
    public const string Scene1 = "_Scene_1";
    public const string Scene2 = "_Scene_2";
    public const string Scene3 = "_Scene_3";
    public const string Scene4 = "_Scene_4";
    public const string Scene5 = "_Scene_5";
    public const string Scene6 = "_Scene_6";
    public const string Scene7 = "_Scene_7";
    public const string Scene8 = "_Scene_8";
    public const string Cliff = "_Scene_9";
    public const string Final = "_Scene_10";
    public const string Stinger = "_Scene_Stinger";
    public const string Prefix = "_Scene_";

    /// <summary>The name of a scene by its digits, as the order tables give them.</summary>
    public static string Of(int digits) => Prefix + digits.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly IReadOnlyList<string> All = new[]
    {
        Title, Scene1, Scene2, Scene3, Scene4, Scene5, Scene6, Scene7, Scene8, Cliff, Final, Stinger,
    };
}
