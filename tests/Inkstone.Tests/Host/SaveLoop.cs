using Inkstone.Host;

namespace Inkstone.Tests.Host;

/// <summary>
/// The process the kill test kills: it saves the flag store over and over, every key set to the
/// same version number, and prints each version once its save has returned.
/// </summary>
public static class SaveLoop
{
    public const string Verb = "save-loop";
    public static readonly string[] IntKeys = { "_round", "_cutNum", "_fromStingerBack", "_storyRound2End", "_outsideShiattachNum" };
    public const string StringKey = "_nowstate";

    /// <summary>The string the loop writes for a version: long enough that a save takes more than one write.</summary>
    public static string Text(int version) => new string('~', 4000) + version;

    public static int Main(string[] args)
    {
        if (args is not [Verb, var path]) return 0;
        var store = new FlagStore(new FileFlagStorage(path, Console.Error.WriteLine));
        for (int version = store.getInt(IntKeys[0]) + 1; ; version++)
        {
            foreach (var key in IntKeys) store.setInt(key, version);
            store.setString(StringKey, Text(version));
            store.Save();
            Console.WriteLine(version);
        }
    }
}
