/*
 * Opens a zip archive, checks its directory and manifest, and then builds node trees from it on
 * demand. Open runs ReadDirectory before it hands out the bundle, so a bundle in use has passed
 * those checks. LoadAsset parses a template, and NodeTemplateJson calls back to LoadSprite, which
 * gets its bytes through LoadPicture and ReadEntry. The caches and the byte count are shared by
 * all loads and have no lock, so calls must not overlap. Inner methods throw messages without the
 * path, and Wrap puts it in front.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// An open level bundle. <see cref="LoadAsset"/> builds a fresh detached node tree (a template) each call;
/// closing the bundle keeps everything loaded from it usable, since sprites hold their own PNG bytes.
/// Every problem with the file, from a missing file to a hostile archive, is one <see cref="LevelBundleException"/>.
/// </summary>
public sealed class LevelBundle : IDisposable
{
    private readonly string _path;
    private readonly LevelBundleLimits _limits;
    private readonly FileStream _file;
    private readonly ZipArchive _zip;
    private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps an asset name to the entry name of its template, which ReadDirectory has found in
    /// _entries.
    /// </summary>
    private readonly Dictionary<string, string> _assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by name as well as id, because sprites with different names can share one picture.
    /// </summary>
    private readonly Dictionary<(string Id, string Name), Sprite> _sprites = new();
    /// <summary>
    /// Filled only after a picture passes the checks in LoadPicture, so a hit needs no second
    /// check.
    /// </summary>
    private readonly Dictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Uncompressed bytes returned by ReadEntry so far; it never goes down. The manifest and
    /// repeated reads of a template count, while a cached picture is not charged again.
    /// </summary>
    private long _bytesRead;
    private bool _closed;

    private LevelBundle(string path, LevelBundleLimits limits, FileStream file, ZipArchive zip)
    {
        _path = path;
        _limits = limits;
        _file = file;
        _zip = zip;
    }

    public static LevelBundle Open(string path) => Open(path, LevelBundleLimits.Default);

    public static LevelBundle Open(string path, LevelBundleLimits limits)
    {
        // Checked outside the try, so this complete message does not pass through Wrap.
        if (!File.Exists(path)) throw new LevelBundleException($"Level bundle '{path}' was not found.");
        FileStream? file = null;
        ZipArchive? zip = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false);
            var bundle = new LevelBundle(path, limits, file, zip);
            bundle.ReadDirectory();
            return bundle;
        }
        catch (Exception e)
        {
            // No bundle reaches the caller on this path, so both are closed here. If the
            // ZipArchive constructor failed, zip is still null and only the file needs closing.
            zip?.Dispose();
            file?.Dispose();
            throw Wrap(path, e);
        }
    }

    /// <summary>The asset names the manifest lists, in its order.</summary>
    public IReadOnlyCollection<string> AssetNames => _assets.Keys;

    /// <summary>A new detached copy of the named template, with its pictures.</summary>
    public Node LoadAsset(string name)
    {
        if (_closed) throw new LevelBundleException($"Level bundle '{_path}' is closed.");
        if (!_assets.TryGetValue(name, out var entry))
            throw new LevelBundleException($"Level bundle '{_path}' holds no asset named '{name}'.");
        try
        {
            // The template is read and parsed again for each call, but its sprites come from the
            // cache, so separate copies of a tree share Sprite objects.
            return NodeTemplateJson.Read(ReadJson(entry), LoadSprite);
        }
        catch (Exception e)
        {
            throw Wrap(_path, e);
        }
    }

    public void Close() => Dispose();

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _zip.Dispose();
        _file.Dispose();
    }

    /// <summary>
    /// Fills _entries and _assets. The entry count, names and pixel total are checked before the
    /// manifest is parsed.
    /// </summary>
    private void ReadDirectory()
    {
        var all = _zip.Entries;
        if (all.Count > _limits.MaxEntries)
            throw new LevelBundleException($"it holds {all.Count} entries; at most {_limits.MaxEntries} are allowed.");
        foreach (var entry in all)
        {
            // A folder entry is refused too: "pictures/" splits into "pictures" and an empty part,
            // which IsSafeEntryName does not accept.
            if (!LevelBundleFormat.IsSafeEntryName(entry.FullName))
                throw new LevelBundleException($"it holds an entry named '{entry.FullName}', which points outside the archive.");
            if (!_entries.TryAdd(entry.FullName, entry))
                throw new LevelBundleException($"it holds the entry '{entry.FullName}' twice.");
        }
        CheckPixelBudget();

        var manifest = ReadJson(LevelBundleFormat.ManifestEntry) as JsonObject
            ?? throw new LevelBundleException("its manifest is not a JSON object.");
        // The kind is tested first because the cast to string would throw on a number; a missing
        // key also fails that test.
        if (manifest["format"]?.GetValueKind() != JsonValueKind.String || (string?)manifest["format"] != LevelBundleFormat.FormatName)
            throw new LevelBundleException("it is not a Twinspot level bundle.");
        if (manifest["version"] is not JsonValue v || !v.TryGetValue<int>(out var version) || version != LevelBundleFormat.Version)
            throw new LevelBundleException($"its format version is {manifest["version"]?.ToJsonString() ?? "missing"}; this game reads version {LevelBundleFormat.Version}.");
        if (manifest["assets"] is not JsonObject assets)
            throw new LevelBundleException("its manifest lists no assets.");
        foreach (var (name, value) in assets)
        {
            // Anything but a string becomes null and is refused. Only the entry's presence is
            // checked here; its content is first read by LoadAsset.
            var entry = value is JsonValue e && e.TryGetValue<string>(out var s) ? s : null;
            if (entry == null || !_entries.ContainsKey(entry))
                throw new LevelBundleException($"its manifest lists asset '{name}' with no template entry.");
            _assets[name] = entry;
        }
    }

    /// <summary>Adds up the pictures' sizes from their headers alone, so an oversized bundle is refused before anything is decoded.</summary>
    private void CheckPixelBudget()
    {
        long pixels = 0;
        var header = new byte[PngHeader.Length];
        foreach (var (name, entry) in _entries)
        {
            // Pictures count by folder, whether or not a template uses them.
            if (!name.StartsWith(LevelBundleFormat.PictureFolder, StringComparison.Ordinal)) continue;
            using (var input = entry.Open()) input.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (!PngHeader.TryRead(header, out var width, out var height))
                throw new LevelBundleException($"its entry '{name}' is not a PNG.");
            // The cast makes the product a long, since 65,536 x 65,536 would not fit an int. With
            // the default limit of 16,777,216, one 4096x4096 picture uses up the whole budget.
            pixels += (long)width * height;
        }
        if (pixels > _limits.MaxTotalPixels)
            throw new LevelBundleException($"its pictures hold {pixels} pixels in all; a level may hold at most {_limits.MaxTotalPixels}.");
    }

    private Sprite LoadSprite(string id, string name)
    {
        if (_sprites.TryGetValue((id, name), out var known)) return known;
        var png = LoadPicture(id);
        // The result can be ignored because LoadPicture has already accepted this header.
        PngHeader.TryRead(png, out var width, out var height);
        var sprite = new Sprite(name, width, height, png);
        _sprites[(id, name)] = sprite;
        // Reached only on a cache miss, so a sprite is announced once per bundle however many
        // nodes use it.
        PicturePrefetch.Announce(sprite);
        return sprite;
    }

    /// <summary>A picture's PNG bytes, read and checked once however many sprites use it.</summary>
    private byte[] LoadPicture(string id)
    {
        if (_pictures.TryGetValue(id, out var known)) return known;
        // The id comes from the template's JSON, so it is checked before it becomes part of an
        // entry name; a '/' in it would lead to another folder.
        if (!LevelBundleFormat.IsPlainName(id)) throw new LevelBundleException($"picture id '{id}' is not a plain name.");
        var png = ReadEntry(LevelBundleFormat.PictureEntry(id));
        if (!PngHeader.TryRead(png, out var width, out var height))
            throw new LevelBundleException($"picture '{id}' is not a PNG.");
        if (width > _limits.MaxPictureSide || height > _limits.MaxPictureSide)
            throw new LevelBundleException($"picture '{id}' is {width}x{height}; pictures may be at most {_limits.MaxPictureSide}x{_limits.MaxPictureSide}.");
        // Comes after the side limit, so this check only runs on pictures of bounded dimensions.
        if (PngCheck.Problem(png) is { } problem) throw new LevelBundleException($"picture '{id}' cannot be decoded: {problem}.");
        _pictures[id] = png;
        return png;
    }

    /// <summary>
    /// The JSON text "null" parses to a null node, so callers must handle null: ReadDirectory and
    /// NodeTemplateJson.Read both refuse it.
    /// </summary>
    private JsonNode? ReadJson(string entry)
    {
        var bytes = ReadEntry(entry);
        try
        {
            return JsonNode.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new LevelBundleException($"its entry '{entry}' is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads one entry whole into a buffer of the size its header declares (already checked against the limits);
    /// inflating past that size, or data that does not match the header's checksum, is refused.
    /// </summary>
    private byte[] ReadEntry(string name)
    {
        if (!_entries.TryGetValue(name, out var entry)) throw new LevelBundleException($"its entry '{name}' is missing.");
        // The smaller of the entry cap and what is left of the total. With the defaults, after 200
        // MiB have been read the limit is 56 MiB, not 64. It is compared before the buffer is
        // allocated.
        var limit = Math.Min(_limits.MaxEntryBytes, _limits.MaxTotalBytes - _bytesRead);
        if (entry.Length > limit) throw TooLarge(name);
        var data = new byte[entry.Length];
        using (var input = entry.Open())
        {
            var filled = 0;
            int n;
            while (filled < data.Length && (n = input.Read(data, filled, data.Length - filled)) > 0) filled += n;
            if (filled < data.Length) throw new LevelBundleException($"its entry '{name}' is shorter than its header says.");
            // The buffer is full here, so one more byte proves that the entry is longer than
            // declared.
            if (input.ReadByte() >= 0) throw TooLarge(name);
        }
        // The inflater itself may stop at the declared size, so a lying header can also show up as a checksum mismatch.
        if (Crc32.HashToUInt32(data) != entry.Crc32)
            throw new LevelBundleException($"its entry '{name}' does not match its header's size and checksum.");
        // Charged only once the size and checksum have matched, so a refused entry does not use up
        // the budget.
        _bytesRead += data.Length;
        return data;
    }

    private LevelBundleException TooLarge(string name) =>
        new($"its entry '{name}' inflates beyond the allowed size ({_limits.MaxEntryBytes} bytes per entry, {_limits.MaxTotalBytes} in all).");

    /// <summary>
    /// Puts the path before a message such as "its manifest lists no assets." and keeps that
    /// exception's inner one, so the same problem is not nested twice. Other exceptions, such as an
    /// I/O error, are reported as damage and become the inner exception.
    /// </summary>
    private static LevelBundleException Wrap(string path, Exception e) => e switch
    {
        LevelBundleException le => new LevelBundleException($"Level bundle '{path}' cannot be read: {le.Message}", le.InnerException),
        _ => new LevelBundleException($"Level bundle '{path}' is damaged: {e.Message}", e),
    };
}
