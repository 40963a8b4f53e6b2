using SkiaSharp;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// The on-screen buttons in the window with the default "automatic" setting: a desktop that is never
/// touched sees the frame the "never" setting gives, and the first touch brings the buttons in.
/// </summary>
public class TouchButtonWindowTests
{
    // Round 1's first scene at frame 252: the start fade would long be done and the six idle seconds not yet over.
    static readonly string[] Frame252 = { "--scene", "_Scene_1", "--set", "_round=1", "--at", "252" };

    // The down button's square (centre 390, 985 of the 1920 x 1080 screen, 140 across) in the 1280 x 720 shot.
    static readonly SKRectI DownButton = SKRectI.Create(390 * 2 / 3 - 45, 985 * 2 / 3 - 45, 90, 90);

    [XvfbFact]
    public async Task Without_a_touch_the_buttons_stay_hidden_and_after_one_they_fade_in()
    {
        var script = TestKit.TempPath(".txt");
        File.WriteAllText(script, "wait 5\ntouch 9 960 300\nwait 1\nlift 9\n");
        var automatic = (await XvfbWindow.ShootWithSettings(null, Frame252)).Png;
        var never = (await XvfbWindow.ShootWithSettings("touch_buttons = \"never\"\n", Frame252)).Png;
        var always = (await XvfbWindow.ShootWithSettings("touch_buttons = \"always\"\n", Frame252)).Png;
        var touched = (await XvfbWindow.ShootWithSettings(null, Frame252.Append("--input").Append(script).ToArray())).Png;

        Assert.True(Difference(automatic, never) < 1, $"the untouched frame differs from \"never\" by {Difference(automatic, never):0.0} levels at the down button");
        Assert.True(Difference(always, never) > 8, "the down button does not show even with \"always\"");
        Assert.True(Difference(touched, never) > 8, "a touch did not bring the buttons in");
    }

    /// <summary>The mean difference of the two shots' pixels over the down button, in grey levels.</summary>
    static double Difference(string a, string b) => GreyFrame.MeanDifference(a, b, DownButton);
}
