using Inkstone.Game.State;
namespace Inkstone.Game;

/// <summary>The again button of the white screen after the fall in "_Scene_7": fades in and replays the scene.</summary>
public class Button_Again : AppearingButton
{
    protected override void Click() => AgainGame();

    public void AgainGame() => LoadScene(SceneNames.Scene7);
}
