using Inkstone.Game.State;

namespace Inkstone.Game;

// Round 2's dialogue scripts for "_Scene_6" to "_Scene_10": the last three stones, freed by ice,
// speed and the banana leaf; the filled ravine; and the far side. Rows as in round 1 (see Step).
public partial class VidozadAver_0
{
    /// <summary>"_Scene_6": the stone held on a rock; rain fills the hollow round it and the ice frees it.</summary>
    public void Dialogue_R2S6()
    {
        var p = Transform.Position;
        bool inHollow = p.X > 0 && p.Y > -3 && p.Y < -2;
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: nextCharacter, line: 2, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 3, when: nextCharacter && inHollow, line: 3, hold: false, end: LineEnd.NextAndRelease);
        // Sealing the water in is said where the water is: rain that fills the hollow early waits for the stone there.
        StepTo(from: diaNoteNum is 3 or 4, when: nextCharacter && s6_HydropsisRainNum == 1 && inHollow, line: 4, hold: false, to: 5, end: LineEnd.NextAndRelease);
        // The last line needs the ice just formed; the frame loop moves the count on a moment later.
        StepTo(from: diaNoteNum is 3 or 4 or 5, when: nextCharacter && iceSuroundedNum == 1, line: 5, hold: false, to: 6, end: LineEnd.Release);
    }

    /// <summary>"_Scene_7": the stone in the cave; the run over the ice and round behind it.</summary>
    public void Dialogue_R2S7()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: judgeRush && nextCharacter, line: 2, hold: false, end: LineEnd.NextAndRelease);
        StepTo(from: diaNoteNum <= 3, when: AtBareFrontier && nextCharacter, line: 3, hold: false, to: 4, end: LineEnd.Next);
        StepTo(from: diaNoteNum is >= 2 and <= 4, when: PatchSnowed && nextCharacter, line: 4, hold: false, to: 5, end: LineEnd.Next);
        // The stone freed counts whichever of the lines before it the way there made needless.
        StepTo(from: diaNoteNum is >= 2 and <= 5, when: runtoBehind && nextCharacter, line: 5, hold: false, to: 6, end: LineEnd.NextAndRelease);
    }

    /// <summary>At the foot of the grass that will not grow, while it has not: once grown it carries the stone on.</summary>
    bool AtBareFrontier => attachednoGrassFrontier && Flags.getInt(FlagKeys.NoGrassCanGrowCanClimb) == 0;

    /// <summary>A clump has reached the bare patch where the grass cannot grow without snow: the scene counts it from that frame.</summary>
    bool PatchSnowed => Flags.getInt(FlagKeys.NoGrassCanGrow) == 1;

    /// <summary>"_Scene_8": the stone on the mountain wall, reached at last on the banana leaf.</summary>
    public void Dialogue_R2S8()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: nextCharacter, line: 2, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 4, when: s8_snowMeltedNum == 1 && nextCharacter, line: 4, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 5, when: nextCharacter, line: 5, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 6, when: nextCharacter, line: 6, hold: false, end: LineEnd.NextAndRelease);
        // Tested after the lines that follow on by themselves, so these two skip only a waiting script.
        StepTo(from: diaNoteNum <= 7, when: rushFlying && nextCharacter, line: 7, hold: false, to: 8, end: LineEnd.NextAndRelease);
        StepTo(from: diaNoteNum <= 8, when: s8_noGrassCanGrowNum == 1 && nextCharacter, line: 8, hold: false, to: 9, end: LineEnd.NextAndRelease);
        Step(at: 9, when: _OutsideShi?.Transform.Position.Y < -3.5f && nextCharacter, line: 9, hold: false, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_9": a stone dropped into the ravine. Shares its counter with <see cref="Dialogue_R2S9_2"/>.</summary>
    public void Dialogue_R2S9()
    {
        Step(at: 0, when: _OutsideShi?.Transform.Position.Y < -5, line: 0, hold: true, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_9" after the years have passed: the ravine is filled and the cliff edge opens.</summary>
    public void Dialogue_R2S9_2()
    {
        Step(at: 1, when: Transform.Position.X > -8.2f, line: 1, hold: true, end: LineEnd.Next);
        if (Step(at: 2, when: nextCharacter, line: 2, hold: false, end: LineEnd.NextAndRelease)) SetShown(_ClifEdge, false);
    }

    /// <summary>"_Scene_10": the far side, the carving, and the end button as the last line fades.</summary>
    public void Dialogue_R2S10()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: attachedRockwithCha && nextCharacter, line: 2, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        if (diaNoteNum == 5 && DialogueLabel.Text.Length == dialogue[4].Length) SetShown(_ButtonEnd, true);
    }
}
