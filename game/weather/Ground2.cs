using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A strip that takes the sky's colour every frame, as the weather tints it.</summary>
public class Ground2 : Component
{
    public Rgba32 nowBackgroundColor = new(240, 245, 245, 255);

    protected override void OnFrame()
    {
        if (FindObject(ObjectNames.MainCamera)?.GetComponent<Camera>() is not { } camera) return;
        nowBackgroundColor = camera.BackgroundColor.ToRgba32();
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = nowBackgroundColor.ToColor();
    }
}
