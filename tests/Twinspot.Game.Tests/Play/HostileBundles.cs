/*
 * Builds broken level bundles on demand, each from a good test level with one thing wrong. Write
 * picks the case by name: picture cases go through WithPicture, template cases edit or rebuild the
 * node tree and go through WriteBundle, and the last few put something other than a bundle at the
 * path. The PNG helpers at the end assemble pictures chunk by chunk with correct checksums, so a
 * case fails for the fault it is named after and not for an earlier one. Cases pairs each name
 * with words expected in the refusal, and its keys have to match the arms of Write.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Text;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>
/// Level bundles that pass for a level bundle at a glance but are not levels a player could play: damaged or
/// oversized pictures, templates without the nodes the play screen reads, files that are not bundles. Each is
/// made here from a good test level, so the corpus lives in code and every case says what it breaks.
/// </summary>
internal static class HostileBundles
{
    /// <summary>Case name → the words of the refusal that say what is wrong with it.</summary>
    public static readonly IReadOnlyDictionary<string, string> Cases = new Dictionary<string, string>
    {
        ["picture header checksum wrong"] = "its IHDR chunk fails its checksum",
        ["picture that is only a header"] = "is cut short before its end marker",
        ["picture cut inside its pixel data"] = "is cut short inside a chunk",
        ["picture pixel data not compressed data"] = "its pixel data is damaged",
        ["picture with fewer rows than its header"] = "its pixel data is cut short",
        ["picture far larger than its header"] = "more pixel data than its size calls for",
        ["picture row with an unknown filter"] = "its pixel rows are damaged",
        ["picture that is not a PNG"] = "is not a PNG",
        ["48 pictures of 4096x4096"] = "its pictures hold 805306369 pixels in all; a level may hold at most 16777216",
        ["template without a LevelItem"] = "no picture node with a LevelItem",
        ["LevelItem on the template root"] = "not on a child of the template's root",
        ["picture node without an Image"] = "picture node 'Image' shows no picture",
        ["picture node Image without a picture"] = "picture node 'Image' shows no picture",
        ["picture node without a Button"] = "picture node 'Image' has no Button",
        ["picture node not named Image"] = "no 'Image' node with a picture",
        ["no differences"] = "has no differences to find",
        ["difference without a mark"] = "difference 'Round2' has no mark to show",
        ["asset of another number"] = "holds no asset named '1'",
        ["empty file"] = "is damaged",
        ["folder in place of the file"] = "was not found",
        ["no file"] = "was not found",
    };

    /// <summary>
    /// Shared by several cases, so it must stay intact; the byte array overload of Edit works on a
    /// copy for that reason.
    /// </summary>
    private static readonly byte[] Pixel = TestPng(4, 3);

    /// <summary>Writes the case as bundle number 1 (the first level) into <paramref name="folder"/>.</summary>
    public static void Write(string folder, string kind)
    {
        var path = Path.Combine(folder, "game_1.ab");
        switch (kind)
        {
            case "picture header checksum wrong":
                // Byte 29 is the first byte of the IHDR checksum: 8 bytes of signature, 4 of
                // length, 4 of type and 13 of data come before it. Flipping it leaves the width
                // and height readable.
                WithPicture(path, Edit(Pixel, png => png[29] ^= 0xFF));
                break;
            case "picture that is only a header":
                // The first 33 bytes are the 8-byte signature and the whole 25-byte IHDR chunk, so
                // the header is valid but neither pixel data nor end marker follows.
                WithPicture(path, Pixel[..33]);
                break;
            case "picture cut inside its pixel data":
                // The closing IEND chunk takes 12 of the 20 bytes removed. The other 8 are the
                // checksum of IDAT and the last 4 bytes of its data, so the cut falls inside that
                // chunk.
                WithPicture(path, Pixel[..(Pixel.Length - 20)]);
                break;
            case "picture pixel data not compressed data":
                // Png computes a correct checksum over this text, so a reader gets past the chunk
                // check and fails when it decompresses.
                WithPicture(path, Png(4, 3, Encoding.ASCII.GetBytes("these bytes are not zlib data")));
                break;
            case "picture with fewer rows than its header":
                // A row of 4 pixels takes 5 bytes with its filter byte. The header promises 300
                // rows, or 1500 bytes, and the data unpacks to 15.
                WithPicture(path, Png(4, 300, Deflate(new byte[3 * 5])));
                break;
            case "picture far larger than its header":
                // One grey pixel needs 2 bytes, yet the data unpacks to 64 MiB of zeros, which
                // compress to a small file. A reader that unpacked everything before checking the
                // size would pay for it in memory.
                WithPicture(path, Png(1, 1, Deflate(new byte[64 << 20])));
                break;
            case "picture row with an unknown filter":
                // Three rows of 5 bytes, each led by its filter number. The second row starts with
                // 9, while PNG defines filters 0 to 4.
                WithPicture(path, Png(4, 3, Deflate([0, 1, 2, 3, 4, 9, 1, 2, 3, 4, 0, 1, 2, 3, 4])));
                break;
            case "picture that is not a PNG":
                // The bundle is first written with a good picture, because the writer needs a
                // readable header, and the stored bytes are swapped afterwards.
                WithPicture(path, Pixel);
                ReplaceEntries(path, "pictures/", Encoding.ASCII.GetBytes("GIF89a: a picture of another kind entirely"));
                break;
            case "48 pictures of 4096x4096":
                // One picture is 4096 × 4096 = 16,777,216 pixels, which is the whole allowance in
                // the expected message. 48 of them make 805,306,368; the message counts one more,
                // which is left for the rest of the level.
                WriteBundle(path, "1", ManyLargePictures(48));
                break;
            case "template without a LevelItem":
                WriteBundle(path, "1", Template(levelItem: false));
                break;
            case "LevelItem on the template root":
                // The component exists, but on the root instead of the picture node, so a plain
                // search through the tree would still find it.
                WriteBundle(path, "1", Edit(Template(levelItem: false), root => root.AddComponent<LevelItem>()));
                break;
            case "picture node without an Image":
                WriteBundle(path, "1", Template(image: false));
                break;
            case "picture node Image without a picture":
                WriteBundle(path, "1", Edit(Template(), root => root.GetChild("Image")!.GetComponent<Image>()!.Sprite = null));
                break;
            case "picture node without a Button":
                WriteBundle(path, "1", Template(button: false));
                break;
            case "picture node not named Image":
                WriteBundle(path, "1", Edit(Template(), root => root.GetChild("Image")!.Name = "Picture"));
                break;
            case "no differences":
                WriteBundle(path, "1", Edit(Good(), root =>
                {
                    // ToList takes a snapshot first, since destroying nodes while walking the live
                    // list of children would disturb the walk.
                    foreach (var spot in root.GetChild("Image")!.Children.Where(c => c.Name.StartsWith("Round")).ToList()) spot.Destroy();
                }));
                break;
            case "difference without a mark":
                WriteBundle(path, "1", Edit(Good(), root =>
                {
                    var spot = root.Find("Image/Round2")!;
                    var bare = new Node(spot.Name) { LocalPosition = spot.LocalPosition, Size = spot.Size };
                    bare.AddComponent<Button>();
                    root.GetChild("Image")!.AddChild(bare, spot.SiblingIndex);
                    spot.Destroy();
                }));
                break;
            case "asset of another number":
                // The file is still named for level 1; the asset inside it carries the number 7.
                WriteBundle(path, "7", Good());
                break;
            case "empty file":
                File.WriteAllBytes(path, []);
                break;
            case "folder in place of the file":
                // Something exists at the path, but it is not a file, so the expected refusal is
                // the same as for a missing one.
                Directory.CreateDirectory(path);
                break;
            // Nothing is written, so the case relies on the caller passing a folder that holds no
            // game_1.ab yet.
            case "no file":
                break;
            default:
                // A misspelt or unhandled name stops the test here instead of passing for the
                // missing file case.
                throw new ArgumentException(kind);
        }
    }

    private static Node Good() => TestLevels.Template(1);

    /// <summary>The good test level, built without one of the parts the play screen reads.</summary>
    private static Node Template(bool levelItem = true, bool image = true, bool button = true)
    {
        var good = Good();
        var root = new Node(good.Name) { Size = good.Size };
        var picture = root.AddChild(new Node("Image") { Size = good.Size });
        if (image) picture.AddComponent(new Image { Sprite = good.GetChild("Image")!.GetComponent<Image>()!.Sprite });
        if (button) picture.AddComponent<Button>();
        if (levelItem) picture.AddComponent<LevelItem>();
        foreach (var child in good.GetChild("Image")!.Children.ToList()) picture.AddChild(child);
        return root;
    }

    /// <summary>
    /// Changes the value in place and returns it, which suits templates that were freshly made for
    /// the case.
    /// </summary>
    private static T Edit<T>(T value, Action<T> edit)
    {
        edit(value);
        return value;
    }

    /// <summary>
    /// For a byte array the compiler prefers this overload to the generic one, so the caller's
    /// array is left unchanged.
    /// </summary>
    private static byte[] Edit(byte[] bytes, Action<byte[]> edit)
    {
        var copy = bytes.ToArray();
        edit(copy);
        return copy;
    }

    private static void WriteBundle(string path, string asset, Node template) =>
        LevelBundleWriter.Write(path, new Dictionary<string, Node> { [asset] = template });

    /// <summary>A good level whose picture, contrast and marks all show the given PNG bytes.</summary>
    private static void WithPicture(string path, byte[] png)
    {
        var template = Good();
        // The writer reads the size from the header; these cases keep a readable one so the damage lies deeper.
        var sprite = new Sprite("picture", 4, 3, png.Length >= 24 ? png : Pixel);
        // Inactive nodes are included so that hidden marks carry the same picture as the visible
        // ones.
        foreach (var image in template.GetComponentsInChildren<Image>(includeInactive: true)) image.Sprite = sprite;
        WriteBundle(path, "1", template);
    }

    /// <summary>A level whose copies and marks show <paramref name="count"/> distinct pictures of 4096x4096, each a valid PNG.</summary>
    private static Node ManyLargePictures(int count)
    {
        var template = Good();
        // Each of the 4096 rows is a filter byte and 4096 pixels, all zero. The picture is
        // compressed once and reused for all copies, which keeps the case cheap to build.
        var large = Png(4096, 4096, Deflate(new byte[4096 * (1 + 4096)]));
        var parent = template.GetChild("Image")!;
        for (var i = 0; i < count; i++)
        {
            // A comment chunk of its own makes each picture distinct, so the bundle stores every one.
            var distinct = WithComment(large, $"copy {i}");
            var holder = parent.AddChild(new Node($"Decor{i}") { Size = new Vector2(10, 10) });
            holder.AddComponent(new Image { Sprite = new Sprite($"large{i}", 4096, 4096, distinct) });
        }
        return template;
    }

    /// <summary>
    /// Overwrites the content of each entry under the folder but keeps its name, so whatever refers
    /// to the entry by name still finds it. The list is copied first because entries are deleted
    /// and created during the loop.
    /// </summary>
    private static void ReplaceEntries(string path, string folder, byte[] data)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Update);
        foreach (var entry in zip.Entries.Where(e => e.FullName.StartsWith(folder, StringComparison.Ordinal)).ToList())
        {
            var name = entry.FullName;
            entry.Delete();
            using var s = zip.CreateEntry(name).Open();
            s.Write(data);
        }
    }

    // ---- PNG pieces ----------------------------------------------------------------------------

    /// <summary>A greyscale PNG of one flat shade.</summary>
    private static byte[] TestPng(int width, int height)
    {
        // Each row starts with a filter byte left at 0, meaning no filter. For 4 by 3 that makes
        // 15 bytes, with pixels filled from offsets 1, 6 and 11.
        var raw = new byte[(width + 1) * height];
        for (var y = 0; y < height; y++) raw.AsSpan(y * (width + 1) + 1, width).Fill(128);
        return Png(width, height, Deflate(raw));
    }

    /// <summary>An 8-bit greyscale PNG of the given size around the given compressed pixel data, every checksum right.</summary>
    private static byte[] Png(int width, int height, byte[] pixelData)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth is 8. The four bytes after it stay 0: greyscale, standard compression,
        // standard filtering and no interlacing.
        header[8] = 8;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", pixelData);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Expects a PNG that ends in an empty IEND chunk, which is 12 bytes long: length, type and
    /// checksum of 4 each. The comment chunk goes in just before it, because IEND has to come last.
    /// </summary>
    private static byte[] WithComment(byte[] png, string comment)
    {
        var end = new MemoryStream();
        Chunk(end, "tEXt", Encoding.ASCII.GetBytes("Comment\0" + comment));
        return [.. png.AsSpan(0, png.Length - 12), .. end.ToArray(), .. png.AsSpan(png.Length - 12)];
    }

    private static byte[] Deflate(byte[] raw)
    {
        var output = new MemoryStream();
        // The block closes the compressor before the result is read, since closing writes the
        // final data and checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum further down covers type and data
        // together. Both are stored with the high byte first.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typed));
        s.Write(word);
    }
}
