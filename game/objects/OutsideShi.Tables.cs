namespace Inkstone.Game;

// Where the stone starts and how far it may go, scene by scene, for each round. Index = scene number.
public partial class OutsideShi
{
    /// <summary>One round's tables. Round 1 knows a push range for scenes 0 to 5 only; round 2 knows its
    /// shake and knock-out points for scenes 0 to 5 and a right limit for scenes 0 to 4.</summary>
    public sealed record Tables(
        float[] StartX, float[] StartY, float[] FinishX, float[] StartRotZ,
        float[] PushedToX, float[] PushedToY, float[] StrikeOutX, float[] StrikeOutY, float[] LimitRound2);

    public static readonly Tables RoundOneTables = new(
        StartX: [0, -3.7f, 0.5f, -1.0f, -1.0f, -1.0f, -1.0f, -1.0f, -1.0f, -9.5f],
        StartY: [0, -3.54f, -3.9f, -2.8f, -2.8f, 3.28f, -4.1f, -4.0f, -4.0f, -1.6f],
        FinishX: [0, -0.2f, 2.5f, 4.6f, 4.85f, 0.9f],
        StartRotZ: [], PushedToX: [], PushedToY: [], StrikeOutX: [], StrikeOutY: [], LimitRound2: []);

    public static readonly Tables RoundTwoTables = new(
        StartX: [0, -0.2f, 2.5f, 1.0f, 4.2f, 0.2f, 0.7f, 3.9f, 5.35f, -9.5f],
        StartY: [0, -3.54f, -3.9f, -4.0f, -3.8f, -4.0f, -3.5f, -0.48f, -3.0f, -1.6f],
        FinishX: [],
        StartRotZ: [0, 24, 168, 0, -70, -125, 19, 0, -70, 0],
        PushedToX: [-1.5f, 2.4f, 2.4f, 0.95f, 0, 0.16f],
        PushedToY: [-3.54f, -3.9f, -3.9f, -4.0f, 0, -3.98f],
        StrikeOutX: [0, 0, 0.5f, -2.0f, 0, -2.0f],
        StrikeOutY: [0, 0, -3.9f, -4.0f, 0, -4.1f],
        LimitRound2: [0, 0, 0, 0, 4.5f]);

    void SetTables(Tables t)
    {
        shiStartPosX = [.. t.StartX];
        shiStartPosY = [.. t.StartY];
        shiFinishPosX = [.. t.FinishX];
        shiStartRotZ = [.. t.StartRotZ];
        pushedtoPointX = [.. t.PushedToX];
        pushedtoPointY = [.. t.PushedToY];
        strikeoutofPointX = [.. t.StrikeOutX];
        strikeoutofPointY = [.. t.StrikeOutY];
        transLimitRound2 = [.. t.LimitRound2];
    }
}
