namespace Inkstone.Game;

// Every dialogue script is a table of rows on the step counter diaNoteNum. One call of Step is one
// row, so a script reads like its table: the rows run in order each frame, each seeing what the rows
// before it did, so a line that waits for the previous one starts (and shows its first character) in
// the very frame in which that one has faded.
public partial class VidozadAver_0
{
    /// <summary>What the end of a line allows: the next line, the stone to move again, or both.</summary>
    [Flags]
    enum LineEnd { Next = 1, Release = 2, NextAndRelease = Next | Release }

    /// <summary>A row that starts at counter value <paramref name="at"/> and moves the counter on by one.</summary>
    bool Step(int at, bool when, int line, bool hold, LineEnd end) => StepTo(diaNoteNum == at, when, line, hold, at + 1, end);

    /// <summary>
    /// A row that may start at several counter values and sets the counter to <paramref name="to"/>.
    /// When <paramref name="from"/> and <paramref name="when"/> hold, line <paramref name="line"/> starts
    /// (replacing any line still on screen); while the counter stands at <paramref name="to"/> the line is
    /// typed and faded, and its end applies <paramref name="end"/>. True in the frame in which the line starts.
    /// </summary>
    bool StepTo(bool from, bool when, int line, bool hold, int to, LineEnd end)
    {
        bool starts = from && when;
        if (starts)
        {
            // A scene's first line takes the label as the scene left it: its colour and the cleared clocks of a new stone.
            if (line == 0)
            {
                dialogueNum = 0;
                nextCharacter = false;
            }
            else StartDialogueLine(line);
            diaNoteNum = to;
            if (hold) HoldPlayer();
        }
        if (diaNoteNum == to && !nextCharacter && TypeDialogueLine())
        {
            if (end.HasFlag(LineEnd.Next)) nextCharacter = true;
            if (end.HasFlag(LineEnd.Release)) stopMoving = false;
        }
        return starts;
    }
}
