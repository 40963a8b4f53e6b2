using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// Grass on the patch where a snow clump can be pushed. Once a clump has reached the patch
/// ("_noGrassCanGrow"), the next sun or cloudy frame shows the snowed-over picture, and the next
/// rain after that tells the climbing paths the grass may be climbed. Each step happens once.
/// </summary>
public class GrassMore : Grass
{
    public int noGrassCanGrowNum;
    public Picture? sp;

    protected override void AfterSunOrCloudy()
    {
        if (noGrassCanGrowNum == 0) noGrassCanGrowNum = Flags.getInt(FlagKeys.NoGrassCanGrow);
        if (noGrassCanGrowNum != 1) return;
        SetPicture(sp);
        noGrassCanGrowNum = 2;
    }

    protected override void BeforeRain()
    {
        if (noGrassCanGrowNum != 2) return;
        Flags.setInt(FlagKeys.NoGrassCanGrowCanClimb, 1);
        noGrassCanGrowNum = 3;
    }
}
