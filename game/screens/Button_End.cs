using Inkstone.Game.State;

namespace Inkstone.Game;

/// <summary>The end button of the final scene: closes the story and returns to the title, which then shows its extra buttons.</summary>
public class Button_End : AppearingButton
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Flags.setInt(FlagKeys.StoryRound2End, 0);
    }

    protected override void Click()
    {
        Flags.setInt(FlagKeys.Round, 1);
        Flags.setInt(FlagKeys.StoryRound2End, 1);
        BacktoScene0();
    }

    public void BacktoScene0() => LoadScene(SceneNames.Title);
}
