using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A plain on-screen button that loads the scene its binding names.</summary>
public class Button_RestartB : Component
{
    public void OnClick(string sceneName) => LoadScene(sceneName);

    public void ScaleLager() => Transform.LocalScale = new Vec3(1.2f, 1.2f, 1);
}
