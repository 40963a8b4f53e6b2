using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// Plays the game in a window and records what its speakers would have played. The run's home
/// holds an ALSA configuration whose default device writes the sound to a pipe, which this side
/// drains at the pace of a real sound card (so the game's audio thread plays in real time), and
/// PulseAudio is pointed nowhere, so the audio library falls back to ALSA even on a desktop that
/// has a sound server. The window's trace, followed as it is written, says which game frame the
/// sound had reached: <see cref="Heard.At"/> maps a frame to its place in the recording.
/// </summary>
public static class HeardWindow
{
    public const int Rate = 48000;
    const int BytesPerFrame = 4;   // 16-bit stereo

    /// <summary>Why the sound cannot be recorded here, or null when it can.</summary>
    public static string? AlsaMissing { get; } = FindAlsaMissing();

    static string? FindAlsaMissing()
    {
        if (!OperatingSystem.IsLinux()) return "the sound is recorded through ALSA, which only Linux has";
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return "libasound2 is not installed (Debian: apt-get install libasound2), so the game's sound cannot be recorded here";
        foreach (var plugin in new[] { "file", "null", "plug" })
            if (!NativeLibrary.TryGetExport(alsa, $"_snd_pcm_{plugin}_open", out _)) return $"this libasound has no \"{plugin}\" plugin, through which the game's sound is recorded";
        return null;
    }

    /// <summary>One game frame of the trace, and where in the recording the sound stood when it ended.</summary>
    public sealed record Frame(long Number, long Sample, JsonElement Line);

    public sealed class Heard(float[] left, IReadOnlyList<Frame> frames, int lead, string log)
    {
        /// <summary>The left channel, -1..1, at <see cref="Rate"/>; the game's sounds are centred, so both channels agree.</summary>
        public float[] Left { get; } = left;
        public IReadOnlyList<Frame> Frames { get; } = frames;
        public string Log { get; } = log;

        /// <summary>Where in the recording the sound stood when frame <paramref name="frame"/> ended: the game's audio thread
        /// mixes a full pipe ahead of what this side had read when the frame's trace line came.</summary>
        public double At(long frame)
        {
            var f = Frames.FirstOrDefault(x => x.Number >= frame) ?? Frames[^1];
            return f.Sample + lead + (frame - f.Number) * Rate / 60.0;
        }

        int[]? frameOf;

        /// <summary>The last frame whose sound had begun by sample <paramref name="sample"/>, or 0 before frame 1's.</summary>
        public long FrameAt(double sample)
        {
            if (frameOf == null)
            {
                frameOf = new int[Left.Length];
                int next = 0;
                long frame = 0;
                for (int i = 0; i < frameOf.Length; i++)
                {
                    while (next < Frames.Count && Frames[next].Sample + lead <= i) frame = Frames[next++].Number;
                    frameOf[i] = (int)frame;
                }
            }
            return frameOf[Math.Clamp((int)sample, 0, frameOf.Length - 1)];
        }

        /// <summary>The first sample that is not silence.</summary>
        public int FirstSound => Array.FindIndex(Left, s => s != 0);

        /// <summary>The first frame whose trace line satisfies <paramref name="test"/>.</summary>
        public long FrameWhere(Func<JsonElement, bool> test) =>
            Frames.FirstOrDefault(f => test(f.Line))?.Number ?? throw new Xunit.Sdk.XunitException("no frame of the trace shows it; " + Log);
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/> and <paramref name="settings"/> (TOML), its trace followed and its sound
    /// recorded; <paramref name="keys"/> are xdotool commands run on the window once its first frame is shown.
    /// </summary>
    public static async Task<Heard> Play(string settings, string[] args, params string[] keys)
    {
        // As XvfbWindow's runs: two xvfb-run -a started at once may pick the same display; such a run goes again.
        for (int attempt = 1; ; attempt++)
        {
            var (code, log, heard) = await PlayOnce(settings, args, keys);
            if (attempt < 3 && (log.Contains("Failed to open display") || log.Contains("problem while cleaning up temporary directory"))) continue;
            Assert.True(code == 0, $"exit {code}: {log}");
            Assert.True(heard.Frames.Count > 0, "the window wrote no trace: " + log);
            return heard;
        }
    }

    static async Task<(int Code, string Log, Heard Heard)> PlayOnce(string settings, string[] args, string[] keys)
    {
        var home = TestKit.TempPath("-home");
        var psi = XvfbWindow.StartInfo(home);
        var config = Path.Combine(psi.Environment["XDG_CONFIG_HOME"]!, "inkstone");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.toml"), settings);
        var pipe = Path.Combine(home, "speakers");
        if (mkfifo(pipe, 0b110_000_000) != 0) throw new IOException($"cannot make the pipe {pipe}: error {Marshal.GetLastPInvokeError()}");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
            pcm.!default {
              type plug
              slave {
                pcm { type file; slave.pcm { type null }; file "{{pipe}}"; format "raw" }
                format S16_LE
                rate {{Rate}}
                channels 2
              }
            }
            """);
        psi.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(home, "no-sound-server");
        psi.Environment["XDG_RUNTIME_DIR"] = Path.Combine(home, "run");
        var trace = Path.Combine(home, "trace.jsonl");
        var game = string.Join(" ", new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Inkstone.dll"), "--content", TestKit.ContentDir,
            "--store", Path.Combine(home, "flags.json"), "--trace", trace }.Concat(args).Select(XvfbWindow.Quoted));
        var said = XvfbWindow.Quoted(Path.Combine(home, "said.txt"));
        var script = keys.Length == 0 ? $"{game}\n" :
            $"INKSTONE_TIMING=1 {game} 2>{said} & GAME=$!\n"
            + $"until grep -q 'first frame' {said} || ! kill -0 $GAME 2>/dev/null; do sleep 0.1; done\n"
            + "xdotool windowfocus --sync $(xdotool search --name Inkstone | head -1)\n"
            + string.Concat(keys.Select(k => $"xdotool {k}\n")) + $"wait $GAME; CODE=$?\ncat {said} >&2\nexit $CODE\n";
        foreach (var a in new[] { "-a", "-s", "-screen 0 " + XvfbWindow.DefaultScreen, "sh", "-c", script }) psi.ArgumentList.Add(a);

        var listener = new Listener(pipe, trace);
        listener.Open();
        var listening = Task.Factory.StartNew(listener.Run, TaskCreationOptions.LongRunning);
        var (code, log) = await XvfbWindow.Wait(psi);
        listener.Stop();
        await listening;
        return (code, log, new Heard(listener.Left(), listener.Frames, listener.Lead, log));
    }

    const int ReadOnly = 0, NonBlocking = 0x800, SetFlags = 4, SetPipeSize = 1031, GetPipeSize = 1032;

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc")]
    static extern int fcntl(int fd, int command, int argument);

    /// <summary>The sound card's side of the pipe, and the reader of the trace as it grows.</summary>
    sealed class Listener(string pipe, string tracePath)
    {
        const int PipeBytes = 16384;
        readonly MemoryStream pcm = new();
        volatile bool stopping;

        public List<Frame> Frames { get; } = new();

        /// <summary>How far ahead of this side the game's audio thread mixes: a full pipe.</summary>
        public int Lead { get; private set; }

        FileStream? sound;

        /// <summary>Opens the pipe without waiting for the game, so it can be made small (the game then mixes a short way ahead
        /// of what is heard, as on a sound card) before the game writes to it. A read before the game opens its device, or
        /// after it has closed it, finds nothing.</summary>
        public void Open()
        {
            int fd = open(pipe, ReadOnly | NonBlocking);
            if (fd < 0) throw new IOException($"cannot open the pipe {pipe}: error {Marshal.GetLastPInvokeError()}");
            fcntl(fd, SetPipeSize, PipeBytes);
            Lead = fcntl(fd, GetPipeSize, 0) / BytesPerFrame;
            fcntl(fd, SetFlags, ReadOnly);
            sound = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
        }

        public void Run()
        {
            using var pipeEnd = sound!;
            var buffer = new byte[PipeBytes];
            Stopwatch? clock = null;
            while (true)
            {
                int want = buffer.Length;
                if (clock != null)
                {
                    long due = (long)(clock.Elapsed.TotalSeconds * Rate) * BytesPerFrame - pcm.Length;
                    if (due < 1024)
                    {
                        FollowTrace();
                        Thread.Sleep(2);
                        continue;
                    }
                    want = (int)Math.Min(due, buffer.Length);
                }
                int n = pipeEnd.Read(buffer, 0, want);
                if (n == 0)
                {
                    if (stopping) break;
                    FollowTrace();
                    Thread.Sleep(5);
                    continue;
                }
                clock ??= Stopwatch.StartNew();
                pcm.Write(buffer, 0, n);
                FollowTrace();
            }
            FollowTrace();
            trace?.Dispose();
        }

        /// <summary>After the game has ended: what is left in the pipe is read, then the reading stops.</summary>
        public void Stop() => stopping = true;

        FileStream? trace;
        readonly List<byte> unended = new();

        // Lines are cut at their bytes' line feeds, which no character of UTF-8 contains, so a line written in two pieces
        // comes out whole.
        void FollowTrace()
        {
            if (trace == null)
            {
                if (!File.Exists(tracePath)) return;
                trace = new FileStream(tracePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            var bytes = new byte[4096];
            long sample = pcm.Length / BytesPerFrame;
            for (int n; (n = trace.Read(bytes)) > 0;)
                for (int i = 0; i < n; i++)
                {
                    if (bytes[i] != (byte)'\n') { unended.Add(bytes[i]); continue; }
                    var json = JsonDocument.Parse(unended.ToArray()).RootElement.Clone();
                    Frames.Add(new Frame(json.GetProperty("frame").GetInt64(), sample, json));
                    unended.Clear();
                }
        }

        public float[] Left()
        {
            var bytes = pcm.ToArray();
            var left = new float[bytes.Length / BytesPerFrame];
            for (int i = 0; i < left.Length; i++) left[i] = BitConverter.ToInt16(bytes, i * BytesPerFrame) / 32768f;
            return left;
        }
    }
}
