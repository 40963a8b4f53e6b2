namespace Inkstone.Game.State;

/// <summary>
/// The names of the objects the game looks for in a scene file: the triggers its contact tables answer, the
/// objects it finds by name, and those the content check asks each scene for. Both the code and the check read
/// them here, spelt as the scenes spell them ("noGrassFrotnier" included).
/// </summary>
public static class ObjectNames
{
    public const string Activeruntobehind = "Activeruntobehind";
    public const string BambooShoot = "BambooShoot";
    public const string Button = "Button";
    /// <summary>The on-screen buttons of push (B) and of Space.</summary>
    public const string ButtonPhone_M = "ButtonPhone_M", ButtonPhone_S = "ButtonPhone_S";
    public const string ChineseBananaLeaf = "ChineseBananaLeaf";
    public const string CliffEdge = "CliffEdge";
    public const string DialogueText = "dialogueText";
    public const string FinalScene = "FinalScene";
    public const string FixedPoint = "FixedPoint";
    public const string FragmentTrigger = "FragmentTrigger";
    public const string GrassMore = "GrassMore";
    public const string Ground = "Ground";
    public const string Ground2 = "Ground2";
    public const string GroundBottom = "GroundBottom";
    public const string JudgeBottom = "JudgeBottom";
    public const string JudgeDrop = "JudgeDrop";
    public const string JudgeFall = "JudgeFall";
    public const string JudgeRush = "JudgeRush";
    public const string JudgeStrikeCollider = "JudgeStrikeCollider";
    public const string MainCamera = "Main Camera";
    public const string NextScene = "NextScene";
    public const string NextScene2 = "NextScene2";
    public const string NextScene3 = "NextScene3";
    public const string NoGrassFrotnier = "noGrassFrotnier";
    public const string NoGrassTrigger = "noGrassTrigger";
    public const string OutsideShi = "OutsideShi";
    public const string OutsideShui = "OutsideShui";
    public const string Point = "Point";
    public const string Point2 = "Point2";
    public const string Rock1 = "Rock1";
    public const string Rock1Point = "Rock1Point";
    public const string Rock2 = "Rock2";
    public const string Rock3 = "Rock3";
    public const string RockCharacter1 = "Rock_Character1";
    public const string RockCharacter2 = "Rock_Character2";
    public const string RockCharacter3 = "Rock_Character3";
    public const string RockCharacter4 = "Rock_Character4";
    public const string RockGround = "RockGround";
    public const string Runtobehind = "runtobehind";
    public const string RushFlyingPoint = "RushFlyingPoint";
    public const string Shui = "Shui";
    public const string StartinScene = "StartinScene";
    public const string StartinScene2 = "StartinScene2";
    public const string StingerBottom = "StingerBottom";
    public const string StingerBottom2 = "StingerBottom2";
    public const string StingerScene = "StingerScene";
    public const string StrikeRockCollider = "StrikeRockCollider";
    public const string TheOtherGround = "theOtherGround";
    public const string TimeCollider = "TimeCollider";
    public const string UnderWater = "UnderWater";
    public const string VidozadAver = "VidozadAver";
}
