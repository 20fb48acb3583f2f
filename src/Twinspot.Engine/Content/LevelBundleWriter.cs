using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// Writes level bundles: a zip archive with "manifest.json", one "templates/&lt;asset&gt;.json" per asset and
/// each distinct picture once as "pictures/&lt;id&gt;.png" (the id is a digest of its bytes). The same assets
/// always give the same bytes: fixed entry order and timestamps.
/// </summary>
public static class LevelBundleWriter
{
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Encoder = JsonText.Encoder };

    /// <summary>Writes the bundle to <paramref name="path"/> through a temporary file, so a failed write leaves no half bundle.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, Node> assets)
    {
        var temporary = path + ".partial";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
                Write(file, assets);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, Node> assets)
    {
        var pictures = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var templates = new SortedDictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var (name, root) in assets)
        {
            if (!LevelBundleFormat.IsPlainName(name))
                throw new LevelBundleException($"Asset name '{name}' may hold only letters, digits, '_', '-' and inner dots.");
            templates[name] = NodeTemplateJson.Write(root, sprite => AddPicture(sprite, pictures));
        }

        var manifestAssets = new JsonObject();
        foreach (var name in templates.Keys) manifestAssets[name] = LevelBundleFormat.TemplateEntry(name);
        var manifest = new JsonObject
        {
            ["format"] = LevelBundleFormat.FormatName,
            ["version"] = LevelBundleFormat.Version,
            ["assets"] = manifestAssets,
        };

        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        AddEntry(zip, LevelBundleFormat.ManifestEntry, JsonSerializer.SerializeToUtf8Bytes(manifest, Json), CompressionLevel.Optimal);
        foreach (var (name, template) in templates)
            AddEntry(zip, LevelBundleFormat.TemplateEntry(name), JsonSerializer.SerializeToUtf8Bytes(template, Json), CompressionLevel.Optimal);
        // PNG data is already compressed; storing it keeps loading a plain copy.
        foreach (var (id, png) in pictures)
            AddEntry(zip, LevelBundleFormat.PictureEntry(id), png, CompressionLevel.NoCompression);
    }

    private static string AddPicture(Sprite sprite, SortedDictionary<string, byte[]> pictures)
    {
        if (!PngHeader.TryRead(sprite.Png, out _, out _))
            throw new LevelBundleException($"Picture '{sprite.Name}' is not a PNG.");
        var id = Convert.ToHexStringLower(SHA256.HashData(sprite.Png))[..16];
        pictures[id] = sprite.Png;
        return id;
    }

    private static void AddEntry(ZipArchive zip, string name, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = EntryTime;
        using var s = entry.Open();
        s.Write(data);
    }
}
