namespace Twinspot.Engine;

/// <summary>Resource paths are relative, slash-separated and stay inside their folder.</summary>
internal static class ResourcePath
{
    /// <summary>The path with backslashes read as slashes; refuses rooted paths and ".." or "." segments.</summary>
    public static string Check(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var normal = path.Replace('\\', '/');
        if (normal.Length == 0 || normal[0] == '/' || normal.Contains(':') || normal.Contains('\0') || Path.IsPathRooted(path)
            || normal.Split('/').Any(part => part is "" or "." or ".."))
            throw new ArgumentException($"Resource path '{path}' must be relative and stay inside the resource folder.", nameof(path));
        return normal;
    }

    public static string WithoutExtension(string relative)
    {
        var slash = relative.LastIndexOf('/');
        var dot = relative.LastIndexOf('.');
        return dot > slash + 1 ? relative[..dot] : relative;
    }
}
