using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

public class GamepadTests
{
    const string Good = "030000001234000056780000aa110000,Ink Test Pad,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftshoulder:b4,rightshoulder:b5,"
        + "dpup:h0.1,dpdown:h0.4,dpleft:h0.8,dpright:h0.2,leftx:a0,lefty:a1,lefttrigger:a2,righttrigger:a5,platform:Linux,";

    [Fact]
    public void A_mapping_file_with_one_good_and_one_malformed_line_reads_the_good_one_and_names_the_other()
    {
        var (mappings, problems) = GamepadMappings.Parse($"# my pads\n{Good}\n0300zz,Broken Pad,a:b0\n", "gamecontrollerdb.txt");
        Assert.Equal(new[] { Good }, mappings);
        Assert.Equal("gamecontrollerdb.txt:3: \"0300zz\" is not a GUID of 32 hexadecimal digits; the line is skipped", Assert.Single(problems));
    }

    [Theory]
    [InlineData("030000001234000056780000aa110000,Pad", "a mapping is a GUID, a name and at least one element")]
    [InlineData("030000001234000056780000aa110000, ,a:b0", "the pad's name is empty")]
    [InlineData("030000001234000056780000aa110000,Pad,jump:b0", "\"jump\" is not a pad element")]
    [InlineData("030000001234000056780000aa110000,Pad,a:k0", "\"k0\" for a is not a button, hat or axis")]
    [InlineData("030000001234000056780000aa110000,Pad,a", "\"a\" is not element:input")]
    public void Each_kind_of_malformed_line_says_what_is_wrong(string line, string why)
    {
        var (mappings, problems) = GamepadMappings.Parse(line, "SDL_GAMECONTROLLERCONFIG");
        Assert.Empty(mappings);
        Assert.StartsWith($"SDL_GAMECONTROLLERCONFIG:1: {why}", Assert.Single(problems));
    }

    [Theory]
    // (available, sending) for pads 0 to 3; the pad in use before; the pad read after.
    [InlineData("-- -- -- --", null, null)]
    [InlineData("A- AS -- --", null, 1)]      // the first pad that sends, not pad 0
    [InlineData("AS AS -- --", 1, 1)]         // the pad in use keeps its place while it sends
    [InlineData("A- A- AS --", 1, 2)]         // a pad plugged in and used is followed
    [InlineData("A- A- -- --", 1, 1)]         // resting pads: the one in use stays
    [InlineData("A- -- -- --", 1, null)]      // the pad in use pulled out
    public void The_pad_read_is_the_one_that_sends_input(string pads, int? before, int? after)
    {
        var states = pads.Split(' ').Select(p => (p[0] == 'A', p[1] == 'S')).ToList();
        Assert.Equal(after, DeviceInput.ChoosePad(before, states));
    }
}
