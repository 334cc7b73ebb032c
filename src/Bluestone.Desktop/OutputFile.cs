namespace Bluestone.Desktop;

/// <summary>
/// Whether a file that a run writes at its end (the recording, the screenshot) can be written where
/// the command line says, found out before the run starts rather than after a session is played.
/// The folder is made if it is missing; a file already there is opened for writing but left as it
/// is, and a trial file is removed again.
/// </summary>
public static class OutputFile
{
    /// <summary>True when the path can be written; otherwise false with the reason.</summary>
    public static bool CanWrite(string path, out string reason)
    {
        reason = "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                reason = "it is a folder";
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return true;
            }
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }
}
