namespace Inkstone.Game;

// Round 1's dialogue scripts, one per scene, each a table of rows (see Step). A row whose start
// does not wait for nextCharacter cuts in on the line on screen: the story skips ahead because the
// player has already done what the line was about to suggest.
public partial class VidozadAver_0
{
    /// <summary>"_Scene_0": waking after the fall, the water, and the saying on the rock.</summary>
    public void Dialogue_R1S0()
    {
        Step(at: 0, when: attachedGroundNum == 3, line: 0, hold: true, end: LineEnd.Release);
        Step(at: 1, when: attachWater, line: 1, hold: true, end: LineEnd.NextAndRelease);
        // The rock's lines: the touch stays noted for the rest of the scene.
        if (!attachedRockwithCha) return;
        Step(at: 2, when: nextCharacter, line: 2, hold: true, end: LineEnd.Next);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        Step(at: 5, when: nextCharacter, line: 5, hold: false, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_1": the water held in the stone, and how to get it out.</summary>
    public void Dialogue_R1S1()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Release);
        Step(at: 1, when: _OutsideShui?.Transform.Position.Y > -3, line: 1, hold: false, end: LineEnd.NextAndRelease);
        // Once collected, the water stays collected.
        if (!succeedGotWater) return;
        Step(at: 2, when: true, line: 2, hold: true, end: LineEnd.Next);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_2" to "_Scene_5": one line counting the water, once it is collected.</summary>
    public void Dialogue_R1S2_5()
    {
        if (!succeedGotWater) return;
        Step(at: 0, when: true, line: 0, hold: true, end: LineEnd.Release);
    }

    /// <summary>"_Scene_9" on the first visit: the reading across the ravine and the carved characters.</summary>
    public void Dialogue_R1Scene9()
    {
        Step(at: 0, when: attachedStartinScene, line: 0, hold: true, end: LineEnd.Next);
        Step(at: 1, when: nextCharacter, line: 1, hold: false, end: LineEnd.NextAndRelease);
        // The carving's lines: the touch stays noted for the rest of the scene.
        if (!attachedRockwithCha) return;
        Step(at: 2, when: true, line: 2, hold: true, end: LineEnd.Next);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.Next);
        Step(at: 5, when: nextCharacter, line: 5, hold: false, end: LineEnd.Next);
        Step(at: 6, when: nextCharacter, line: 6, hold: false, end: LineEnd.Next);
        Step(at: 7, when: nextCharacter, line: 7, hold: false, end: LineEnd.Next);
        Step(at: 8, when: nextCharacter, line: 8, hold: false, end: LineEnd.Next);
        Step(at: 9, when: nextCharacter, line: 9, hold: false, end: LineEnd.Next);
        Step(at: 10, when: nextCharacter, line: 10, hold: false, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_9" after climbing back from below the cliff.</summary>
    public void Dialogue_R1S9_2()
    {
        Step(at: 0, when: attachedCliffEdge, line: 0, hold: true, end: LineEnd.NextAndRelease);
    }

    /// <summary>"_Scene_Stinger": only the first line holds the stone; the carving is read while it moves.</summary>
    public void Dialogue_SceneStinger()
    {
        Step(at: 0, when: attachedBottom, line: 0, hold: true, end: LineEnd.NextAndRelease);
        Step(at: 1, when: attachedRockwithCha && nextCharacter, line: 1, hold: false, end: LineEnd.Next);
        Step(at: 2, when: nextCharacter, line: 2, hold: false, end: LineEnd.Next);
        Step(at: 3, when: nextCharacter, line: 3, hold: false, end: LineEnd.Next);
        Step(at: 4, when: nextCharacter, line: 4, hold: false, end: LineEnd.Next);
    }
}
