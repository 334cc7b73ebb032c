namespace Bluestone.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a full disk at any moment leaves either the old file or the
/// new one whole: the bytes go to "&lt;file&gt;.tmp", reach the disk, and only then take the file's name.
/// </summary>
internal static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <param name="midWrite">Test seam: called when half the bytes are in the temporary file.</param>
    public static void Replace(string path, byte[] bytes, Action? midWrite = null)
    {
        string directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                midWrite?.Invoke();
                stream.Write(bytes, half, bytes.Length - half);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk should not also keep a half-written copy around.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
