/*
 * Checks that one save file has one holder at a time, within a process and between processes.
 * TryTake returns a disposable lock, or null while someone else holds it, and disposing it lets
 * go. The tests take the lock twice, kill a real game process that holds it, and start a headless
 * run against a save already held.
 */
using System.Diagnostics;
using Inkstone.Host;

namespace Inkstone.Tests.Host;

public class SaveLockTests
{
    [Fact]
    public void A_save_that_is_held_cannot_be_taken_again_until_its_holder_lets_go()
    {
        var save = Path.Combine(TestKit.TempPath(), "flags.json");
        using (var first = SaveLock.TryTake(save))
        {
            Assert.NotNull(first);
            // The refusal holds even within one process, and comes back as null, not as an
            // exception.
            Assert.Null(SaveLock.TryTake(save));
            // Another save is another game.
            using var other = SaveLock.TryTake(Path.Combine(TestKit.TempPath(), "flags.json"));
            Assert.NotNull(other);
        }
        // The block above has ended and disposed the first lock, so the same path must be free
        // again.
        using var again = SaveLock.TryTake(save);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_game_that_is_killed_leaves_no_lock_behind()
    {
        var save = Path.Combine(TestKit.TempPath(), "flags.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // So many frames that the run is still going when it is killed.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Inkstone.dll"), "--headless", "--content", TestKit.ContentDir, "--store", save, "--frames", "100000000" })
            psi.ArgumentList.Add(a);
        // With diagnostics off the runtime opens no diagnostic socket, which a killed process on
        // Unix would leave behind in the temporary folder.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var game = Process.Start(psi)!;
        try
        {
            var deadline = Stopwatch.StartNew();
            // Getting the lock means the game does not hold it yet, so it is released at once and
            // tried again. Null ends the loop: the game has it.
            while (SaveLock.TryTake(save) is { } free)
            {
                free.Dispose();
                Assert.False(game.HasExited, "the game ended before it held its save");
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "the game did not take its save's lock");
                await Task.Delay(50);
            }
        }
        finally
        {
            // Also reached when an assertion above fails, so no game is left running. The wait
            // matters, since the lock is only tested once the process is gone.
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }
        using var after = SaveLock.TryTake(save);
        Assert.NotNull(after);
    }

    [Fact]
    public void A_headless_run_on_a_save_in_use_is_refused_with_the_save_named()
    {
        var save = Path.Combine(TestKit.TempPath(), "flags.json");
        using var running = SaveLock.TryTake(save);
        var cmd = Inkstone.Host.Headless.CommandLine.Parse(["--headless", "--frames", "1", "--content", TestKit.ContentDir, "--store", save]);
        var e = Assert.Throws<Inkstone.Host.Headless.UsageException>(() =>
            Inkstone.Host.Headless.HeadlessRunner.Run(cmd, new Inkstone.Game.InkstoneGame(), new Inkstone.Host.Content.ContentChecker(), TextWriter.Null, TextWriter.Null));
        Assert.Contains(save, e.Message);
        // The refused run must not have created the save, and neither may taking the lock.
        Assert.False(File.Exists(save));
    }
}
