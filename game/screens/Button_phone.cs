using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// The on-screen buttons' handlers: they write the same held-input flags the keys stand for, onto
/// the stone, the scene's climbing paths, the pushable stone, the banana leaf and (for the snow
/// clumps) the flag store. Targets are found by tag at start; one the scene lacks is skipped.
/// </summary>
public class Button_phone : Component
{
    public int sceneNum;
    public int round = 1;

    ITouchSteered? vidozadAver_0;
    /// <summary>The scene's climbing paths that follow the buttons: none, "Climbing", or "Climbing1" and "Climbing".</summary>
    readonly List<ITouchSteered> climbingPoints = new();
    ITouchPushed? outsideshi;
    ITouchPushed? chineseBananaLeaf;

    protected override void OnStart()
    {
        round = FindObject(ObjectNames.VidozadAver)?.GetComponent<VidozadAver_0>()?.round ?? round;
        JudgeSceneLoad();
        bool stone = round == 1 ? sceneNum is not (0 or 9 or 11) : sceneNum is >= 1 and <= 9;
        if (round != 1)
        {
            if (sceneNum is 2 or 4 or 6) AddPath("Climbing");
            if (sceneNum is 3 or 7 or 8)
            {
                AddPath("Climbing1");
                AddPath("Climbing");
            }
        }
        if (stone) outsideshi = Tagged<ITouchPushed>("Drag");
        if (round != 1 && sceneNum == 8) chineseBananaLeaf = Tagged<ITouchPushed>("BananaLeaf");
        vidozadAver_0 = Tagged<ITouchSteered>("Player");
    }

    public void JudgeSceneLoad()
    {
        if (SceneMapping.TouchControls(ActiveSceneName()) is { } n) sceneNum = n;
    }

    void AddPath(string tag)
    {
        if (Tagged<ITouchSteered>(tag) is { } path) climbingPoints.Add(path);
    }

    T? Tagged<T>(string tag) where T : class => FindObjectWithTag(tag)?.GetComponent<T>();

    public void OnMoveRightButtonDown() => HoldDirection(0);
    public void OnMoveLeftButtonDown() => HoldDirection(1);
    public void OnMoveDownButtonDown() => HoldDirection(2);
    public void OnMoveUpButtonDown() => HoldDirection(3);
    /// <summary>Any direction button let go clears every direction, even one another finger still holds.</summary>
    public void OnMoveButtonUp() => HoldDirection(-1);

    public void OnSpaceButtonDown() => HoldSpace(true);
    public void OnSpaceButtonUp() => HoldSpace(false);

    public void OnMouseButtonDown() => HoldPush(true);
    /// <summary>In round 2's scene 5 the stone stays in push mode after the button is let go.</summary>
    public void OnMouseButtonUp()
    {
        if (round != 1 && sceneNum == 5) return;
        HoldPush(false);
    }

    /// <summary>Only one direction is ever held: a press replaces the one before.</summary>
    void HoldDirection(int index)
    {
        foreach (var target in Steered())
        {
            var move = target.phoneInput_Move;
            for (int i = 0; i < move.Length; i++) move[i] = i == index ? 1 : 0;
        }
    }

    void HoldSpace(bool held)
    {
        foreach (var target in Steered()) target.PhoneInput_Space = held;
    }

    void HoldPush(bool held)
    {
        if (round == 1 ? sceneNum == 0 : sceneNum is < 1 or > 9) return;
        if (outsideshi != null) outsideshi.phoneInput_B = held;
        if (round == 1) return;
        if (sceneNum is 4 or 7 or 8) Flags.setInt(FlagKeys.SnowInputNum, held ? 1 : 0);
        if (sceneNum == 8 && chineseBananaLeaf != null) chineseBananaLeaf.phoneInput_B = held;
    }

    IEnumerable<ITouchSteered> Steered()
    {
        if (vidozadAver_0 != null) yield return vidozadAver_0;
        foreach (var path in climbingPoints) yield return path;
    }
}
