namespace Inkstone.Game;

/// <summary>The title button that leaves the game, shown once the story has been played through.</summary>
public class Button_S0_leave : TitleButton
{
    protected override void OnFrame()
    {
        if (Clicked) ExitGame();
    }

    /// <summary>Asks the host to quit; where quitting means nothing, nothing happens.</summary>
    public void ExitGame() => Host.Quit();
}
