using SkiaSharp;

namespace Inkstone.Tests.Desktop;

/// <summary>The prompt in the window: drawn above the stone when B would push the stone beside it, not drawn with
/// the setting off, and nothing drawn where no action would work.</summary>
public class ActionPromptWindowTests
{
    static string[] At(int frame) => new[] { "--input", Path.Combine(TestKit.ReplayDir, "s1r1.txt"), "--at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    // Above the stone as it stands beside round 1's stone at frame 800, in the 1280 x 720 shot.
    static readonly SKRectI AboveTheStone = SKRectI.Create(545, 515, 65, 60);

    [XvfbFact]
    public async Task The_prompt_shows_above_the_stone_only_when_an_action_would_work_and_only_with_the_setting_on()
    {
        var beside = (await XvfbWindow.ShootWithSettings(null, At(800))).Png;
        var besideOff = (await XvfbWindow.ShootWithSettings("prompts = false\n", At(800))).Png;
        var rolling = (await XvfbWindow.ShootWithSettings(null, At(100))).Png;
        var rollingOff = (await XvfbWindow.ShootWithSettings("prompts = false\n", At(100))).Png;

        Assert.True(GreyFrame.MeanDifference(beside, besideOff, AboveTheStone) > 10, "no prompt above the stone beside the second stone");
        Assert.True(GreyFrame.MeanDifference(rolling, rollingOff, SKRectI.Create(0, 0, 1280, 720)) < 0.01, "something is drawn while no action would work");
    }
}
