using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// Shows and hides the six on-screen buttons: they fade in when the scene starts, fade out after
/// 6 seconds without a touch in their area, fade in again at the next touch there, and stay hidden
/// while a white or black full-screen sequence runs. The up button's alpha stands for all six.
/// </summary>
public class ButtonPhone_Controller_Script : Component
{
    public GameObject? ButtonPhone_L, ButtonPhone_R, ButtonPhone_U, ButtonPhone_D;
    /// <summary>The push button.</summary>
    public GameObject? ButtonPhone_M;
    /// <summary>The action button.</summary>
    public GameObject? ButtonPhone_S;
    public float ButtonhalfLong;
    public float TimeDown;
    public bool Buttonshow, Buttonhide;
    public float appearTime1, disappearTime1;
    public bool ImportActive;
    public int whiteInterfaceNum, blackInterfaceNum;
    /// <summary>The player's setting, which the window sets: Always keeps them shown outside the full-screen
    /// sequences, Never keeps them hidden, and neither then needs a touch.</summary>
    public TouchButtonsShown playerSetting = TouchButtonsShown.Automatic;

    const float AreaTimeout = 6;

    // Filled afresh at each use, so the fade steps allocate nothing.
    readonly GameObject?[] buttons = new GameObject?[6];
    readonly List<OverlayImage> images = new();

    /// <summary>In the order the fades set them: up, down, left, right, push, action.</summary>
    GameObject?[] Buttons
    {
        get
        {
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]) = (ButtonPhone_U, ButtonPhone_D, ButtonPhone_L, ButtonPhone_R, ButtonPhone_M, ButtonPhone_S);
            return buttons;
        }
    }

    protected override void OnStart()
    {
        ButtonhalfLong = (Up(ButtonPhone_D).X - Up(ButtonPhone_L).X) / 2;
    }

    protected override void OnPhysicsStep()
    {
        if (playerSetting == TouchButtonsShown.Never)
        {
            Disappear1();
            return;
        }
        if (!ImportActive)
        {
            StartAppear();
            return;
        }
        if (whiteInterfaceNum != 0 || blackInterfaceNum != 0)
        {
            Disappear1();
            return;
        }
        whiteInterfaceNum = Flags.getInt(FlagKeys.WhiteInterface);
        blackInterfaceNum = Flags.getInt(FlagKeys.BlackInterface);
        if (playerSetting == TouchButtonsShown.Always) Appear1();
        else ButtonArea();
    }

    void StartAppear()
    {
        if (Appear1()) ImportActive = true;
    }

    /// <summary>One step of the fade in, which speeds up as its clock runs; true in the step that completes it.</summary>
    bool Appear1()
    {
        float alpha = Alpha();
        if (alpha == 0) SetButtonsActive(true);
        if (!Fade.IsShown(alpha))
        {
            appearTime1 += Dt;
            foreach (var image in Images()) image.Color = Fade.In(White(image.Color.A), appearTime1, Fade.Touch);
            return false;
        }
        foreach (var image in Images()) image.Color = RgbaColor.White;
        appearTime1 = 0;
        Buttonshow = false;
        return true;
    }

    void Disappear1()
    {
        if ((double)Alpha() > Fade.Gone)
        {
            disappearTime1 += Dt;
            foreach (var image in Images()) image.Color = Fade.Out(White(image.Color.A), disappearTime1, Fade.Touch);
            return;
        }
        foreach (var image in Images()) image.Color = White(0);
        SetButtonsActive(false);
        disappearTime1 = 0;
        Buttonhide = false;
    }

    /// <summary>A touch in the buttons' area (the direction pad's row with half a button to spare, or around the
    /// push button, and no higher than the action button) shows them and restarts the timeout.</summary>
    void ButtonArea()
    {
        if (Input.PrimaryHeld)
        {
            var p = UpFromBottom(Input.PrimaryScreen);
            float h = ButtonhalfLong;
            float left = Up(ButtonPhone_L).X, right = Up(ButtonPhone_R).X, push = Up(ButtonPhone_M).X;
            bool across = (p.X >= left - h && p.X <= right + h) || (p.X >= push - 2 * h && p.X <= push + 2 * h);
            if (across && p.Y <= Up(ButtonPhone_S).Y + h / 2)
            {
                TimeDown = 0;
                Buttonhide = false;
                Buttonshow = true;
            }
        }
        if (TimeDown <= AreaTimeout) TimeDown += Dt;
        else Buttonhide = true;
        if (Buttonshow) Appear1();
        if (Buttonhide) Disappear1();
    }

    float Alpha() => ButtonPhone_U?.GetComponent<OverlayImage>()?.Color.A ?? 0;

    List<OverlayImage> Images()
    {
        images.Clear();
        foreach (var button in Buttons)
            if (button?.GetComponent<OverlayImage>() is { } image) images.Add(image);
        return images;
    }

    void SetButtonsActive(bool active)
    {
        foreach (var button in Buttons)
            if (button != null) SetActive(button, active);
    }

    static RgbaColor White(float alpha) => RgbaColor.White.WithAlpha(alpha);

    /// <summary>A button's centre measured as the area rule measures it: x from the left, y up from the bottom of the screen.</summary>
    static Vec2 Up(GameObject? button) => button?.GetComponent<OverlayImage>() is { } image ? UpFromBottom(image.Center) : Vec2.Zero;

    static Vec2 UpFromBottom(Vec2 screen) => new(screen.X, Camera.ScreenHeight - screen.Y);
}
