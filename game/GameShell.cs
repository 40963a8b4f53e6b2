using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// What the window asks of the running game, and the only way it reaches into a scene: whether the
/// scene can be restarted and the restart itself (by the scene's own restart button and its rule),
/// the way back to the title, the player's touch-button setting, what the knob shows of the lock after a
/// change, and which reminders and action prompts the scene shows.
/// </summary>
public sealed class GameShell(GameHost host)
{
    /// <summary>Scenes without a restart button of their own (the title, the end) cannot be restarted.</summary>
    public bool CanRestart => RestartButton() != null;

    public void Restart() => RestartButton()?.SceneReload();

    public void ToTitle() => host.LoadScene(SceneNames.Title);

    /// <summary>Hands the player's setting to every controller of the on-screen buttons in the scene.</summary>
    public void ShowTouchButtons(TouchButtonsShown shown)
    {
        foreach (var controller in host.Objects.SelectMany(o => o.Components).OfType<ButtonPhone_Controller_Script>())
            controller.playerSetting = shown;
    }

    /// <summary>The lock after a weather change as the knob shows it: where the knob is and how wide its picture, the share of
    /// the lock left (1 just after a change, 0 once free) and its seconds, whether a drag was held still in this frame, and
    /// where the track's last slot (ice) is, whether the scene offers it or not.</summary>
    public readonly record struct WeatherLock(Vec2 Knob, float KnobWidth, float Share, float SecondsLeft, bool Refused, Vec2 TrackEnd);

    /// <summary>The weather lock now; null without a weather button.</summary>
    public WeatherLock? WeatherLockNow()
    {
        if (host.FindObject(ObjectNames.Button) is not { } knob || knob.GetComponent<WeatherButton>() is not { } button) return null;
        float width = knob.GetComponent<SpriteRenderer>() is { Picture: { } p } s ? MathF.Abs(p.Width * s.Transform.LossyScale.X) : 0;
        return new WeatherLock(knob.Transform.Position.XY, width, button.LockLeft / WeatherButton.LockSeconds, button.LockLeft, button.DragRefused, button.SlotPlaces()[^1]);
    }

    /// <summary>The weather track's pictures that are drawn at the player's text size, as text is: its slot icons and its knob.</summary>
    public IEnumerable<GameObject> TrackIcons()
    {
        foreach (var c in host.Objects.SelectMany(o => o.Components))
        {
            if (c is WeatherUI ui)
                foreach (var icon in new[] { ui.weatherUI_0, ui.weatherUI_1, ui.weatherUI_2, ui.weatherUI_3, ui.weatherUI_4 })
                    if (icon != null) yield return icon;
            if (c is WeatherButton button) yield return button.GameObject;
        }
    }

    /// <summary>The stone the player rolls; null in a scene without it.</summary>
    public GameObject? Stone => host.FindObject(ObjectNames.VidozadAver);

    /// <summary>The labels of the reminders the scene shows now: they are drawn on paper, as hints are.</summary>
    public IEnumerable<TextLabel> Reminders() =>
        host.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components)
            .OfType<Text_Reminder_Script>().Where(r => r.Enabled && r.reminderText != null).Select(r => r.reminderText!);

    /// <summary>The scene's on-screen button that does a game action (Space, or B's push), shown or hidden; null in a scene without it.</summary>
    public GameObject? TouchButton(InputAction action) =>
        host.FindObjectIncludingHidden(action == InputAction.Space ? ObjectNames.ButtonPhone_S : ObjectNames.ButtonPhone_M);

    /// <summary>The actions a prompt above the stone names now.</summary>
    public ActionPrompt.Actions Prompt() => ActionPrompt.Now(host.Objects);

    Button_Restart? RestartButton() => host.Objects.SelectMany(o => o.Components).OfType<Button_Restart>().FirstOrDefault(b => b.IsLive);
}
