using System.Diagnostics;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Finds a face per writing system through fontconfig (Noto faces where installed, any sans otherwise)
/// and the faces to fall back on for characters the chosen face lacks. Faces are loaded once.
/// </summary>
public sealed class FontCatalog : IDisposable
{
    private static readonly (WritingSystem System, string Family, string Lang, char Sample)[] Wanted =
    {
        (WritingSystem.Latin, "Noto Sans", "en", 'A'),
        (WritingSystem.Cyrillic, "Noto Sans", "ru", 'Ж'),
        (WritingSystem.Arabic, "Noto Sans Arabic", "ar", 'ب'),
        (WritingSystem.SimplifiedChinese, "Noto Sans CJK SC", "zh-cn", '国'),
        (WritingSystem.TraditionalChinese, "Noto Sans CJK TC", "zh-tw", '國'),
        (WritingSystem.Japanese, "Noto Sans CJK JP", "ja", 'あ'),
        (WritingSystem.Korean, "Noto Sans CJK KR", "ko", '한'),
    };

    private static readonly WritingSystem[] FallbackOrder =
    {
        WritingSystem.Latin, WritingSystem.Arabic, WritingSystem.SimplifiedChinese, WritingSystem.Japanese, WritingSystem.Korean,
    };

    private readonly Dictionary<(WritingSystem, bool), FontFace?> _faces = new();
    private readonly Dictionary<(string, int), FontFace> _byFile = new();
    private readonly Func<string, string?> _match;
    private FontFace? _anyFace;
    private bool _anyFaceSearched;

    /// <param name="match">Resolves a fontconfig pattern to "file:index"; fc-match by default.</param>
    public FontCatalog(Func<string, string?>? match = null) { _match = match ?? RunFcMatch; }

    /// <summary>The face for a writing system, or null when the system has no usable font at all.</summary>
    public FontFace? Face(WritingSystem system, bool bold)
    {
        if (_faces.TryGetValue((system, bold), out var face)) return face;
        face = Resolve(system, bold);
        _faces[(system, bold)] = face;
        return face;
    }

    /// <summary>
    /// Finds and loads, on a worker thread, the faces the first screen's texts need in this language, while the
    /// window and the scene are being made: each costs a fontconfig run and a font file. Nothing else may use the
    /// catalog until the returned task has finished.
    /// </summary>
    public Task WarmUp(string language) => Task.Run(() =>
    {
        var systems = new List<WritingSystem> { WritingSystem.Latin };
        if (language.StartsWith("ar", StringComparison.OrdinalIgnoreCase)) systems.Add(WritingSystem.Arabic);
        else if (language.StartsWith("ru", StringComparison.OrdinalIgnoreCase)) systems.Add(WritingSystem.Cyrillic);
        else if (language.StartsWith("zh", StringComparison.OrdinalIgnoreCase) || language.StartsWith("ja", StringComparison.OrdinalIgnoreCase))
            systems.Add(ScriptDetector.ForHan(language));
        foreach (var system in systems)
        {
            Face(system, bold: false);
            Face(system, bold: true);
        }
    });

    /// <summary>Whether some installed face draws this writing system's letters (not just a stand-in sans).</summary>
    public bool HasFontFor(WritingSystem system)
    {
        var sample = Wanted.First(w => w.System == system).Sample;
        return Face(system, false)?.Covers(sample) == true;
    }

    /// <summary>The face to draw a character the primary face lacks: the first fallback that has it, else the primary.</summary>
    public FontFace? FaceForCharacter(int codepoint, FontFace primary, bool bold)
    {
        if (primary.Covers(codepoint)) return primary;
        foreach (var system in FallbackOrder)
        {
            var f = Face(system, bold);
            if (f != null && f.Covers(codepoint)) return f;
        }
        return primary;
    }

    private FontFace? Resolve(WritingSystem system, bool bold)
    {
        var (_, family, lang, sample) = Wanted.First(w => w.System == system);
        var style = bold ? ":bold" : "";
        FontFace? first = null;
        foreach (var pattern in new[] { $"{family}:lang={lang}{style}", $"sans-serif:lang={lang}{style}" })
        {
            var face = Load(_match(pattern));
            if (face == null) continue;
            if (face.Covers(sample)) return face;
            first ??= face;
        }
        // No face has this script: keep whatever sans there is so the rest of the text still draws.
        return first ?? Load(_match("sans-serif" + style)) ?? (bold ? Face(system, false) : AnyInstalledFace());
    }

    /// <summary>Without fontconfig: any font file in the system's font folders, a sans one if there is one.</summary>
    private FontFace? AnyInstalledFace()
    {
        if (_anyFaceSearched) return _anyFace;
        _anyFaceSearched = true;
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS") is { Length: > 0 } dirs ? dirs : "/usr/local/share:/usr/share";
        var files = dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "fonts"))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(f => Path.GetFileName(f).Contains("Sans", StringComparison.OrdinalIgnoreCase))
            .Take(20);
        foreach (var file in files)
        {
            _anyFace = Load(file + ":0");
            if (_anyFace != null) break;
        }
        return _anyFace;
    }

    private FontFace? Load(string? fileAndIndex)
    {
        if (string.IsNullOrEmpty(fileAndIndex)) return null;
        var colon = fileAndIndex.LastIndexOf(':');
        var path = colon > 0 ? fileAndIndex[..colon] : fileAndIndex;
        var index = colon > 0 && int.TryParse(fileAndIndex[(colon + 1)..], out var i) ? i : 0;
        if (_byFile.TryGetValue((path, index), out var known)) return known;
        var face = FontFace.TryLoad(path, index);
        if (face != null) _byFile[(path, index)] = face;
        return face;
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}:%{index}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig tools on this machine
        }
    }

    public void Dispose()
    {
        foreach (var f in _byFile.Values) f.Dispose();
        _byFile.Clear();
        _faces.Clear();
    }
}
