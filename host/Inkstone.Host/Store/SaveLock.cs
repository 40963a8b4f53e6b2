namespace Inkstone.Host;

/// <summary>
/// One running game per save. The holder keeps a lock file beside the save open with no sharing,
/// which the system turns into a real lock (an exclusive flock on Linux and macOS, a sharing mode on
/// Windows); the system lets go of it when the process ends, a crash or a kill included, so no stale
/// lock is ever left to clear by hand. The file itself stays: removing it would race the next holder.
/// </summary>
public sealed class SaveLock : IDisposable
{
    // What the system says when another process holds the file: Windows' sharing and lock violations,
    // else flock's EWOULDBLOCK, whose number differs between Linux and the BSDs.
    const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
    const int WouldBlockLinux = 11, WouldBlockBsd = 35;

    readonly FileStream? held;

    SaveLock(FileStream? held) => this.held = held;

    public static string LockPath(string savePath) => savePath + ".lock";

    /// <summary>Takes the lock of the save at <paramref name="savePath"/>; null when another process holds it. Where no
    /// lock file can be made (a read-only folder) nothing can be saved either, and the save reports that itself:
    /// the game plays unlocked rather than not at all.</summary>
    public static SaveLock? TryTake(string savePath)
    {
        var path = LockPath(savePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new SaveLock(null); }
    }

    /// <summary>Whether opening a file failed because another process holds it with no sharing.</summary>
    public static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is SharingViolation or LockViolation : e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);

    public void Dispose() => held?.Dispose();
}
