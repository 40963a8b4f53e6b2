using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>Drives the hint label of the title button on the same object: it fades in while the
/// button wants its hint (the pointer is over it) and out otherwise.</summary>
public class TitleButtonHint : Component
{
    TitleButton? button;

    protected override void OnStart() => button = GetComponent<TitleButton>();

    protected override void OnFrame()
    {
        if (button == null) return;
        if (button.HintWanted) button.TextAppear();
        else button.TextDisappear();
    }
}
