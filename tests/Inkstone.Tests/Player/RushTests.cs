using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>The rush over the rocks of round 2's scene 7, on the scene's own land: from the top of the overhang,
/// holding right on the ice, the stone runs down the bands, flies off the lip and lands on the arch, and it does
/// so alike at 30, 60 and 144 frames per second.</summary>
public class RushTests
{
    public record Run(List<Vec2> Path, bool Flew, Vec2? Landing, float MaxRush);

    public static Run RushFromTheOverhang(float fps, string weather = "ice", int iceGround = 1)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 2);
        var host = TestKit.Content("_Scene_7", store);
        var player = host.Player();
        var stone = host.Find("VidozadAver");
        stone.Transform.Position = new Vec3(-8.6f, 4.0f, 0);
        // Already in the scene, its lines said; the weather and the ice ground as the weather control leaves them.
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false diaNoteNum=99");
        host.Flags.setString("_nowstate", weather);
        host.Flags.setInt("_iceGroundJudge", iceGround);
        var path = new List<Vec2>();
        bool flew = false;
        Vec2? landing = null;
        float maxRush = 0;
        float dt = 1f / fps;
        for (int i = 0; i < 3 * fps && landing == null; i++)
        {
            host.RunFrame(TestKit.Holding(InputAction.Right), dt);
            path.Add(stone.Transform.Position.XY);
            maxRush = MathF.Max(maxRush, player.acRushSpeed);
            if (player.rushFlying) flew = true;
            else if (flew && player.attachedrock) landing = stone.Transform.Position.XY;
        }
        return new Run(path, flew, landing, maxRush);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void On_the_ice_the_stone_rushes_down_the_overhang_flies_and_lands_on_the_arch(float fps)
    {
        var run = RushFromTheOverhang(fps);
        Assert.True(run.Flew, "the stone never passed the lip's flying point");
        Assert.InRange(run.MaxRush, 0.95f, 1.1f + 6f / fps);
        Assert.NotNull(run.Landing);
        Assert.InRange(run.Landing!.Value.X, 1.4f, 4.5f);   // on the arch's back, where its bands begin
        Assert.True(run.Landing.Value.Y > 0.6f);
    }

    [Fact]
    public void The_landing_is_the_same_place_at_30_60_and_144_frames_per_second()
    {
        var at60 = RushFromTheOverhang(60).Landing!.Value;
        foreach (var fps in new[] { 30f, 144f })
        {
            var other = RushFromTheOverhang(fps).Landing!.Value;
            Assert.True((other - at60).Length < 0.35f, $"at {fps} fps it landed at {other}, at 60 fps at {at60}");
        }
    }
}
