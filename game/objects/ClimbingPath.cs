using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// A path of grown grass the stone can climb. The base points placed in the scene become a smooth
/// chain of samples at start (a uniform Catmull-Rom spline); a press of Space (or the on-screen
/// action button) moves the climber to the nearest sample, the arrows that point along the path
/// then step it from sample to sample, turning it as it rolls, and the next press lets go. The
/// path moves its climber <see cref="sphere"/> itself; the stone makes its own body kinematic on
/// the same press. Every path class shares this; each says only which scenes it serves and how.
/// </summary>
public abstract class ClimbingPath : Component, ITouchSteered
{
    /// <summary>How a path reads "_noGrassCanGrowCanClimb": not at all, every frame, or until it is non-zero.</summary>
    public enum GrassKeyRead { Never, EveryFrame, UntilSet }

    /// <summary>A box the climber may not enter until the extra grass has grown: inside it, x goes back to <paramref name="XLow"/>.</summary>
    public sealed record Barrier(float YLow, float YHigh, float XLow, float XHigh)
    {
        public bool Holds(Vec2 p) => p.Y > YLow && p.Y < YHigh && p.X > XLow && p.X < XHigh;
    }

    /// <summary>What a path does in one scene. <paramref name="GrassGate"/>: presses count only once the pushable
    /// stone bears grass, and the climb goes on outside the trigger area.</summary>
    public sealed record SceneRule(GrassKeyRead Read = GrassKeyRead.Never, Barrier? Block = null, bool GrassGate = false);

    /// <summary>The largest chain the nearest-sample search is made for.</summary>
    public const int MaxSamples = 500;

    public GameObject?[] basePoint = Array.Empty<GameObject?>();
    /// <summary>Below one the sample search reads before the first sample.</summary>
    [Range(1, MaxSamples)] public int baseCount = 6;
    public List<Vec3> lsPoint = new();
    [Required(Why = "the climber it moves")] public GameObject? sphere;
    public float length;
    LineRenderer lineRender = null!;
    public float lastlsPointX, lastlsPointY, nowlsPointX, nowlsPointY, cutX, cutY;
    public bool directionX = true, directionY = true;
    public bool xStop, yStop;
    /// <summary>At zero or below the climber never reaches a sample.</summary>
    [Range(0, ContentLimits.World, AboveMin = true)] public float step = 0.01f;
    public Vec2 lastPos, nowPos;
    public float nowtoLastDistance, nowtoLastDistanceSum;
    public bool pointAttachedVidozadAver;
    public bool grassgrowup;
    public int grassgrowupNum;
    public float attachedPointNum = 1;
    public float attachedpointNumNote = 1;
    public int inputKeyNum;
    public int Num;
    public bool runMovingtothePoint, runMovingonthePoint;
    public Vec2 closetPointPos;
    public Vec3 nowrotation;
    public float climbingRotation = 140;
    /// <summary>Where the drawn grass lies from the samples, which are the climber's centre: under the stone, not through it.</summary>
    public Vec2 lineOffset;
    public string? sceneName;
    public int sceneNumNow;
    public int round = 1;
    public float delayInputTimer;
    public float closestDis = 5000;
    public int noGrassCanGrowCanClimbNum;
    readonly InputAction[] keys = { InputAction.Right, InputAction.Left, InputAction.Down, InputAction.Up };
    public int[] phoneInput_Move = new int[4];
    public bool PhoneInput_Space;
    int[] ITouchSteered.phoneInput_Move => phoneInput_Move;
    bool ITouchSteered.PhoneInput_Space { set => PhoneInput_Space = value; }

    readonly ContactRows contacts;

    protected ClimbingPath()
    {
        contacts = new ContactRows().On(ObjectNames.VidozadAver, _ => pointAttachedVidozadAver = true, _ => pointAttachedVidozadAver = false);
    }

    /// <summary>Space would take hold of this path now: the stone is at grass that has grown and is shown, not on it
    /// yet, and the last press was more than a second ago.</summary>
    public bool CanTakeHold => PressCounts && attachedpointNumNote != 0 && lineRender is { Enabled: true };

    /// <summary>Space would let go of this path now: the stone is on it and the last press was more than a second ago.</summary>
    public bool CanLetGo => PressCounts && attachedpointNumNote == 0;

    bool PressCounts => round != 1 && RuleFor(sceneNumNow) is { } rule && pointAttachedVidozadAver && delayInputTimer == 0
        && (!rule.GrassGate || grassgrowup);

    /// <summary>The rule of a scene number this path serves, or null where it does nothing but run its input delay.</summary>
    protected abstract SceneRule? RuleFor(int scene);

    /// <summary>The number of samples of a path with <paramref name="basePoints"/> base points.</summary>
    public static int SampleCount(int basePoints, int baseCount) => basePoints * baseCount - 1;

    protected override void OnStart()
    {
        JudgeSceneLoad();
        round = Flags.getInt(FlagKeys.Round);
        lineRender = GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" needs a LineRenderer to show its path");
        if (sphere == null) throw new InvalidOperationException($"\"{GameObject.Name}\" has no climber (sphere)");
        InitPoint();
        // Round 1 has no grown grass to climb, so none is drawn.
        if (round == 1 || RuleFor(sceneNumNow) == null) lineRender.Enabled = false;
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnContactExit(Contact other) => contacts.Exit(other);

    public void JudgeSceneLoad()
    {
        sceneName = ActiveSceneName();
        if (SceneMapping.PlayScenes(sceneName) is { } n) sceneNumNow = n;
    }

    protected override void OnFrame()
    {
        if (delayInputTimer != 0)
        {
            delayInputTimer += Dt;
            if (delayInputTimer > 1) delayInputTimer = 0;
        }
        if (round == 1 || RuleFor(sceneNumNow) is not { } rule) return;
        ReadGrassKey(rule.Read);
        if (rule.GrassGate) GrassLatch();
        ShowClimbable(rule);
        if (rule.GrassGate)
        {
            if (pointAttachedVidozadAver && grassgrowup) PressAndToggle(writeDelayKey: true);
        }
        else
        {
            if (!pointAttachedVidozadAver) return;
            PressAndToggle(writeDelayKey: false);
        }
        Follow(rule.Block);
    }

    /// <summary>The grass is drawn only once it can be climbed: a path behind a grass gate or a barrier shows none of
    /// its way until the grass it waits for has grown, as the stone's thoughts say there is none.</summary>
    void ShowClimbable(SceneRule rule) =>
        lineRender.Enabled = rule.GrassGate ? grassgrowup : rule.Block == null || noGrassCanGrowCanClimbNum == 1;

    void ReadGrassKey(GrassKeyRead read)
    {
        if (read == GrassKeyRead.EveryFrame || read == GrassKeyRead.UntilSet && noGrassCanGrowCanClimbNum == 0)
            noGrassCanGrowCanClimbNum = Flags.getInt(FlagKeys.NoGrassCanGrowCanClimb);
    }

    /// <summary>Scene 2: the path counts presses only once grass has grown on the pushable stone.</summary>
    void GrassLatch()
    {
        if (grassgrowupNum != 0) return;
        if (FindObject(ObjectNames.OutsideShi)?.GetComponent<IGrassBearer>() is { grassGrowup: true })
        {
            grassgrowup = true;
            grassgrowupNum += 1;
        }
    }

    /// <summary>A press counts once a second; even counts attach, odd counts let go. The first frame in the
    /// area takes the letting-go branch, so the path starts detached whatever it was left as.</summary>
    void PressAndToggle(bool writeDelayKey)
    {
        if (delayInputTimer == 0 && (Input.GetKeyDown(InputAction.Space) || PhoneInput_Space))
        {
            attachedPointNum += 1;
            attachedpointNumNote = MathF.Ceiling(attachedPointNum * 0.5f) - MathF.Floor(attachedPointNum * 0.5f);
            inputKeyNum = 0;
            delayInputTimer = Dt;
            if (writeDelayKey) Flags.setInt(FlagKeys.DelayInputTimerNum, 1);
        }
        if (inputKeyNum != 0) return;
        if (attachedpointNumNote == 0)
        {
            JudgeClosestPointPos();
            runMovingtothePoint = true;
        }
        else
        {
            runMovingonthePoint = false;
            attachedPointNum = 1;
            Num = 0;
            runMovingtothePoint = false;
        }
        inputKeyNum += 1;
    }

    /// <summary>The approach to the nearest sample, then the climb by input.</summary>
    void Follow(Barrier? block)
    {
        var climber = sphere!.Transform;
        if (runMovingtothePoint)
        {
            var p = Vec2.StepTowards(climber.Position.XY, closetPointPos, step);
            climber.Position = new Vec3(p);
            if (p == closetPointPos)
            {
                lastPos = p;
                nowtoLastDistanceSum = 0;
                runMovingtothePoint = false;
                runMovingonthePoint = true;
            }
        }
        if (!runMovingonthePoint) return;
        if (Num == 0)
        {
            nowrotation = new Vec3(0, 0, climber.Rotation);
            Num += 1;
        }
        MoveJudge();
        if (block != null && noGrassCanGrowCanClimbNum != 1 && block.Holds(climber.Position.XY))
            climber.Position = new Vec3(block.XLow, climber.Position.Y, 0);
    }

    public void InitPoint()
    {
        if (basePoint.Length < 2 || basePoint.Any(b => b == null))
            throw new InvalidOperationException($"\"{GameObject.Name}\" needs at least two base points");
        var track = basePoint.Select(b => b!.Transform.Position.XY).ToArray();
        GetTrackPoint(track);
    }

    /// <summary>The samples at t = k / count for k = 1 … count − 1, count = base points × <see cref="baseCount"/>.</summary>
    public void GetTrackPoint(Vec2[] track)
    {
        var c = PathControlPointGenerator(track);
        int count = baseCount * track.Length;
        lineRender.PositionCount = count;
        // The line begins at the first base point rather than at the world's origin.
        lineRender.SetPosition(0, Interp(c, 0) + lineOffset);
        for (int k = 1; k < count; k++)
        {
            var p = Interp(c, k / (float)count);
            lsPoint.Add(new Vec3(p));
            lineRender.SetPosition(k, p + lineOffset);
        }
    }

    /// <summary>The base points with one more at each end, mirrored; a closed path wraps its ends round.</summary>
    public static Vec2[] PathControlPointGenerator(Vec2[] path)
    {
        int n = path.Length;
        var c = new Vec2[n + 2];
        Array.Copy(path, 0, c, 1, n);
        c[0] = c[1] + (c[1] - c[2]);
        c[n + 1] = c[n] + (c[n] - c[n - 1]);
        var closing = c[1] - c[n];
        if (closing.X * closing.X + closing.Y * closing.Y < 9.99999944e-11f)
        {
            c[0] = c[n - 1];
            c[n + 1] = c[2];
        }
        return c;
    }

    /// <summary>The uniform Catmull-Rom spline through pos[1] … pos[^2] at t in [0, 1).</summary>
    public static Vec2 Interp(Vec2[] pos, float t)
    {
        int sections = pos.Length - 3;
        int c = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - c;
        Vec2 a = pos[c], b = pos[c + 1], e = pos[c + 2], d = pos[c + 3];
        return 0.5f * ((-a + 3 * b - 3 * e + d) * (u * u * u) + (2 * a - 5 * b + 4 * e - d) * (u * u) + (-a + e) * u + 2 * b);
    }

    /// <summary>The sample to approach: the nearest base sample first (within √50), then a window round it.</summary>
    public void JudgeClosestPointPos()
    {
        int n = basePoint.Length, s = lsPoint.Count;
        int p = (baseCount * n - 1) / (n - 1), h = (p - 1) / 2;
        var at = sphere!.Transform.Position.XY;
        float Dist(int j)
        {
            var d = lsPoint[j].XY - at;
            return d.X * d.X + d.Y * d.Y;
        }
        int BaseSample(int i) => i == 0 ? 0 : i == n - 1 ? s - 1 : p * i - 1;

        closestDis = 50;
        int iMost = 1;
        for (int i = 0; i < n; i++)
        {
            float d = Dist(BaseSample(i));
            if (d <= closestDis) { closestDis = d; iMost = i; }
        }
        int from, to, best;
        if (iMost == 0) (from, to, best) = (1, h, 0);
        else if (iMost == n - 1) (from, to, best) = ((n - 2) * p - 1 + h, s - 1, s - 1);
        else (from, to, best) = ((int)((iMost - 1) * p - 1 + 0.5f * p), (int)(iMost * p - 1 + 0.5f * p), iMost * p - 1);
        for (int j = from; j <= to; j++)
        {
            float d = Dist(j);
            if (d < closestDis) { closestDis = d; best = j; }
        }
        int result = iMost == n - 1 ? best - 1 : best;
        length = result;
        closetPointPos = lsPoint[result].XY;
    }

    /// <summary>The four headings of the path and the keys that step forward and back along each.</summary>
    static readonly (bool Right, bool Up, int[] Forward, int[] Backward)[] Cases =
    {
        (true, true, new[] { 0, 3 }, new[] { 1, 2 }),
        (true, false, new[] { 0, 2 }, new[] { 1, 3 }),
        (false, true, new[] { 1, 3 }, new[] { 0, 2 }),
        (false, false, new[] { 1, 2 }, new[] { 0, 3 }),
    };

    /// <summary>One frame of climbing: each heading case in turn, judged anew after each that ran.</summary>
    public void MoveJudge()
    {
        JudgeX_Direction();
        JudgeY_Direction();
        foreach (var (right, up, forward, backward) in Cases)
        {
            if (directionX != right || directionY != up) continue;
            if (forward.Any(Held)) StepAlong(+1);
            if (backward.Any(Held)) StepAlong(-1);
            JudgeX_Direction();
            JudgeY_Direction();
        }
    }

    bool Held(int key) => Input.GetKey(keys[key]) || phoneInput_Move[key] == 1;

    /// <summary>A step of <see cref="step"/> towards the next sample forward (+1) or back (−1); the ends hold.</summary>
    void StepAlong(int way)
    {
        ClampLength(way);
        var target = lsPoint[(int)length + way].XY;
        var climber = sphere!.Transform;
        var p = Vec2.StepTowards(climber.Position.XY, target, step);
        climber.Position = new Vec3(p);
        nowPos = p;
        nowtoLastDistance = Vec2.Distance(lastPos, nowPos);
        nowtoLastDistanceSum += way * nowtoLastDistance;
        climber.Rotation = nowrotation.Z - nowtoLastDistanceSum * climbingRotation;
        lastPos = nowPos;
        if (p != target) return;
        length += way;
        ClampLength(way);
    }

    /// <summary>Forward never aims past the last sample, backward never below the first.</summary>
    void ClampLength(int way)
    {
        int last = lsPoint.Count - 2;
        if (way > 0 && length >= last) length = last;
        if (way < 0 && length <= 1) length = 1;
    }

    public void JudgeX_Direction()
    {
        lastlsPointX = lsPoint[(int)length].X;
        nowlsPointX = lsPoint[(int)length + 1].X;
        cutX = nowlsPointX - lastlsPointX;
        (directionX, xStop) = Heading(cutX, directionX);
    }

    public void JudgeY_Direction()
    {
        lastlsPointY = lsPoint[(int)length].Y;
        nowlsPointY = lsPoint[(int)length + 1].Y;
        cutY = nowlsPointY - lastlsPointY;
        (directionY, yStop) = Heading(cutY, directionY);
    }

    static (bool Direction, bool Stop) Heading(float cut, bool direction) => cut > 0 ? (true, false) : cut < 0 ? (false, false) : (direction, true);
}
