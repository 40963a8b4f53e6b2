namespace Inkstone.Game;

// Round 2's dialogue scripts for "_Scene_1" to "_Scene_5": each stuck stone, what holds it, what the
// player tries and the success. Rows as in round 1 (see Step); StepTo rows jump the counter to a
// fixed value, which is how a script skips lines the player has made needless.
public partial class VidozadAver_0
{
    /// <summary>"_Scene_1": the stone stuck in the earth; the shoots beside it push it out.</summary>
    public void Dialogue_R2S1()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 1, when: attachedOutsideShi, line: 1, hold: true, end: LineEnd.Next);
        Step(at: 2, when: nextCharacter, line: 2, hold: false, end: LineEnd.NextAndRelease);
        StepTo(from: diaNoteNum is 1 or 3, when: _OutsideShi?.Transform.Position.X < -0.6, line: 3, hold: true, to: 4, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_2": the stone struck loose from the slope once grass lets the stone climb it.</summary>
    public void Dialogue_R2S2()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: attachedOutsideShi && nextCharacter, line: 2, hold: true, end: LineEnd.NextAndRelease);
        StepTo(from: diaNoteNum == 3 || diaNoteNum == 2 && nextCharacter, when: grassgrowup, line: 3, hold: true, to: 4, end: LineEnd.NextAndRelease);
        Step(at: 4, when: attachedTimeCollider && nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        Step(at: 5, when: noteColliderNum == 1 && nextCharacter, line: 5, hold: false, end: LineEnd.Next);
        Step(at: 6, when: noteColliderNum == 2 && nextCharacter, line: 6, hold: true, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_3": the pinned stone, loosened by three falls onto the rock above it.</summary>
    public void Dialogue_R2S3()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 1, when: attachedOutsideShi && nextCharacter, line: 1, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 2, when: attachedPoint2 && nextCharacter, line: 2, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 3, when: noteNum == 1 && nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: noteNum == 2 && nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        Step(at: 5, when: noteNum == 3 && nextCharacter, line: 5, hold: false, end: LineEnd.Next);
    }

    /// <summary>"_Scene_4": the stone below; no moss to climb, so snow carries the way over.</summary>
    public void Dialogue_R2S4()
    {
        var p = Transform.Position;
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: AtBareFrontier && nextCharacter, line: 2, hold: false, end: LineEnd.Next);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        StepTo(from: diaNoteNum is 2 or 4 || diaNoteNum == 3 && nextCharacter, when: attachedSnow, line: 4, hold: true, to: 5, end: LineEnd.NextAndRelease);
        // Said the moment a clump reaches the bare patch, or as soon as the snow's line has gone.
        Step(at: 5, when: PatchSnowed && nextCharacter, line: 5, hold: false, end: LineEnd.Next);
        StepTo(from: diaNoteNum is 5 or 6, when: p.X > 4.2f && p.X < 6 && p.Y < -1 && nextCharacter, line: 6, hold: false, to: 7, end: LineEnd.Next);
    }

    /// <summary>"_Scene_5": the stone struck loose, but only by a fast run from the top of the slope.</summary>
    public void Dialogue_R2S5()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        Step(at: 2, when: noteTimeColliderTimer > 0.7f && attachedOutsideShi && nextCharacter, line: 2, hold: false, end: LineEnd.Next);
        StepTo(from: diaNoteNum == 3 || diaNoteNum == 2 && nextCharacter, when: noteColliderNum == 1, line: 3, hold: false, to: 4, end: LineEnd.Next);
        Step(at: 4, when: noteColliderNum == 2 && nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        Step(at: 5, when: noteColliderNum == 3 && nextCharacter, line: 5, hold: false, end: LineEnd.Next);
    }
}
