using System.Numerics;
using Inkstone.Game;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The small ink prompt above the stone: the keys (or pad buttons, or on-screen buttons) of the actions that
/// would work this moment, on a scrap of paper so it reads over any ground and weather.
/// </summary>
internal sealed class ActionPromptView(FontCache fonts, TextureCache textures, string playerName, Settings settings)
{
    const float FontSize = 30, Pad = 10, Gap = 12, TouchSize = 64;
    /// <summary>How far above the stone's centre the prompt's foot stands, in world units.</summary>
    const float Above = 0.8f;
    static readonly Color Paper = new(240, 234, 220, 215), Ink = new(30, 28, 26, 235);
    // Each label once, measured and with its glyphs ready, so a frame that shows the prompt makes no strings.
    /// <summary>Each label's width, by its text: a rebinding brings a new text.</summary>
    readonly Dictionary<string, float> labels = new();

    public void Draw(GameShell shell, GameHost host, PromptLabel.Device device)
    {
        var shown = shell.Prompt();
        if (!shown.Any || host.MainCamera is not { } camera || host.FindObject(playerName) is not { } player) return;
        var foot = camera.WorldToScreen(player.Transform.Position.XY + new Vec2(0, Above));
        Span<InputAction> actions = stackalloc InputAction[2];
        int n = 0;
        if (shown.Space) actions[n++] = InputAction.Space;
        if (shown.B) actions[n++] = InputAction.B;
        float total = 0;
        for (int i = 0; i < n; i++) total += Width(actions[i], device) + (i > 0 ? Gap : 0);
        float x = foot.X - total / 2;
        for (int i = 0; i < n; i++)
        {
            float w = Width(actions[i], device);
            DrawOne(shell, actions[i], device, new Rectangle(x, foot.Y - Height(device), w, Height(device)));
            x += w + Gap;
        }
    }

    static float Height(PromptLabel.Device device) => device == PromptLabel.Device.Touch ? TouchSize : FontSize + 2 * Pad;

    float Width(InputAction action, PromptLabel.Device device) => device == PromptLabel.Device.Touch ? TouchSize : Label(action, device).Width;

    (string Text, float Width) Label(InputAction action, PromptLabel.Device device)
    {
        var text = PromptLabel.Text(action, device, settings.Keys);
        if (labels.TryGetValue(text, out var width)) return (text, width);
        fonts.Require(text);
        width = Raylib.MeasureTextEx(fonts.Font, text, FontSize, fonts.Spacing(FontSize)).X + 2 * Pad;
        labels[text] = width;
        return (text, width);
    }

    void DrawOne(GameShell shell, InputAction action, PromptLabel.Device device, Rectangle at)
    {
        if (device == PromptLabel.Device.Touch
            && shell.TouchButton(action)?.GetComponent<OverlayImage>() is { Picture: { } picture } button)
        {
            var region = textures.Get(TextureCache.ForScreen(picture, button.Size));
            Raylib.DrawTexturePro(region.Texture, region.Source, at, Vector2.Zero, 0, Color.White);
            return;
        }
        Raylib.DrawRectangleRounded(at, 0.35f, 6, Paper);
        Raylib.DrawRectangleRoundedLinesEx(at, 0.35f, 6, 2, Ink);
        Raylib.DrawTextEx(fonts.Font, Label(action, device).Text, new Vector2(at.X + Pad, at.Y + Pad), FontSize, fonts.Spacing(FontSize), Ink);
    }
}
