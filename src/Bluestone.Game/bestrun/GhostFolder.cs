using Bluestone.Engine.Storage;

namespace Bluestone.Game.BestRun;

/// <summary>Where ghost runs are kept: "ghosts/SCENE.ghost" in the data folder of the saved progress; nowhere for a store without a file.</summary>
public static class GhostFolder
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";

    public static string? PathOf(Preferences store, string scene)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.FilePath is not { } file || !GhostFile.IsName(scene)) return null;
        return Path.Combine(Path.GetDirectoryName(file)!, FolderName, scene + Extension);
    }
}
