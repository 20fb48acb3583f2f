/*
 * Checks that node trees written by LevelBundleWriter come back unchanged through LevelBundle, and
 * that a bundle which cannot be used ends in a LevelBundleException with a telling message.
 * MakeTemplate builds the tree shared by the round-trip, determinism and broken-bundle tests.
 * Apart from the missing and non-zip cases, MakeBroken first writes a good bundle and then damages
 * it, by cutting the file, editing the archive through Rewrite and Add, or patching raw zip
 * headers. Component types outside the engine need registering before a tree is written, which the
 * static constructor does for SpotProbe.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Twinspot.Engine.Tests;

public class LevelBundleTests
{
    /// <summary>
    /// Its state sits in public fields, and the round trip compares a bool, an int, a float, a
    /// string and a null string. A renamed or retyped field changes what MakeTemplate fills in and
    /// what the test reads back.
    /// </summary>
    public sealed class SpotProbe : Behaviour
    {
        public bool isContrast;
        public int count;
        public float speed;
        public string label = "";
        public string? note;
        /// <summary>
        /// Stays null and is not compared after loading. Its presence means the writer meets a
        /// Node-typed field on a component, and the round trip must still succeed.
        /// </summary>
        public Node? unsaved;
    }

    /// <summary>
    /// An explicit static constructor runs before the first test instance exists, so the registry
    /// knows the type before a tree holding it is written. Without it the writer would refuse the
    /// tree, as it does for Unregistered.
    /// </summary>
    static LevelBundleTests() => ComponentRegistry.Register<SpotProbe>("SpotProbe");

    /// <summary>
    /// Builds 7 &gt; frame &gt; picture &gt; spot1 and 7 &gt; title &gt; other. pictureA backs two
    /// sprites with different names and pictureB backs one, so passing the same bytes for both
    /// leaves a single distinct picture.
    /// </summary>
    private static Node MakeTemplate(byte[] pictureA, byte[] pictureB)
    {
        var root = new Node("7") { LocalPosition = new Vector3(10, -20.5f, 1), Size = new Vector2(1200, 900), Pivot = new Vector2(0, 1) };
        var frame = root.AddChild(new Node("frame") { LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 180, 12.5f) });
        frame.AddComponent<ClipRect>();
        var picture = frame.AddChild(new Node("picture"));
        var image = picture.AddComponent(new Image
        {
            Sprite = new Sprite("level7", 4, 3, pictureA), Color = new Color(1, 0.5f, 0.25f, 0.125f),
            FillMethod = FillMethod.Horizontal, FillAmount = 0.75f, PreserveAspect = true, RaycastTarget = false,
            Material = new Material("grey", MaterialKind.Grey),
        });
        var spot = picture.AddChild(new Node("spot1"));
        // Hidden before its components are added, so the tree also covers components on an
        // inactive node.
        spot.SetActive(false);
        spot.AddComponent(new Image { Sprite = new Sprite("same", 4, 3, pictureA) });
        // 0.1f has no exact binary form and is later compared for exact equality, so the stored
        // form must keep enough digits to give back the same float. The label goes beyond ASCII
        // for the same kind of check on text.
        spot.AddComponent(new SpotProbe { isContrast = true, count = -3, speed = 0.1f, label = "点 ٣", note = null });
        var button = spot.AddComponent(new Button { Interactable = false, Transition = ButtonTransition.Scale });
        // Points at the Image on the parent node, so the bundle has to carry a reference between
        // components of different nodes.
        button.TargetGraphic = image;
        var title = root.AddChild(new Node("title"));
        title.AddComponent(new Text { Value = "第一关 — المستوى", FontSize = 48, Bold = true, Alignment = TextAlignment.Right, ShrinkToFit = false, Outline = Color.Black, Language = "zh-CN" });
        title.AddChild(new Node("other")).AddComponent(new Image { Sprite = new Sprite("other", 2, 2, pictureB) });
        return root;
    }

    [Fact]
    public void A_template_round_trips_with_its_components_and_pictures_outliving_the_bundle()
    {
        using var folder = new TempFolder();
        var path = folder.File("game_7.ab");
        var pngA = TestPng.Make(4, 3);
        LevelBundleWriter.Write(path, new Dictionary<string, Node> { ["7"] = MakeTemplate(pngA, TestPng.Make(2, 2, 9)) });

        // Declared outside the using block so that the checks below run after the bundle is
        // disposed. A sprite that still read from the open archive would fail there.
        Node root;
        using (var bundle = LevelBundle.Open(path))
        {
            Assert.Equal(["7"], bundle.AssetNames);
            root = bundle.LoadAsset("7");
            // Each load builds a fresh tree, so changing one loaded level cannot alter the next.
            Assert.NotSame(root, bundle.LoadAsset("7"));
        }

        // A loaded tree belongs to no scene until the caller adds it to one.
        Assert.Null(root.Scene);
        Assert.Equal(new Vector3(10, -20.5f, 1), root.LocalPosition);
        Assert.Equal(new Vector2(1200, 900), root.Size);
        Assert.Equal(new Vector2(0, 1), root.Pivot);
        var frame = root.Find("frame")!;
        Assert.Equal(new Vector3(2, 2, 1), frame.LocalScale);
        Assert.Equal(new Vector3(0, 180, 12.5f), frame.LocalEulerAngles);
        Assert.NotNull(frame.GetComponent<ClipRect>());

        var image = root.Find("frame/picture")!.GetComponent<Image>()!;
        Assert.Equal(("level7", 4, 3), (image.Sprite!.Name, image.Sprite.Width, image.Sprite.Height));
        Assert.Equal(pngA, image.Sprite.Png);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.125f), image.Color);
        Assert.Equal((FillMethod.Horizontal, 0.75f, true, false), (image.FillMethod, image.FillAmount, image.PreserveAspect, image.RaycastTarget));
        Assert.Equal(("grey", MaterialKind.Grey), (image.Material!.Name, image.Material.Kind));

        var spot = root.Find("frame/picture/spot1")!;
        Assert.False(spot.ActiveSelf);
        // This sprite has the same bytes as "level7" yet keeps its own name, so the name must be
        // stored with the use of a picture and not with the picture itself.
        Assert.Equal("same", spot.GetComponent<Image>()!.Sprite!.Name);
        var probe = spot.GetComponent<SpotProbe>()!;
        Assert.Equal((true, -3, 0.1f, "点 ٣", (string?)null), (probe.isContrast, probe.count, probe.speed, probe.label, probe.note));
        var button = spot.GetComponent<Button>()!;
        Assert.Equal((false, ButtonTransition.Scale), (button.Interactable, button.Transition));
        // Same instead of Equal: the reference must lead to the Image inside this loaded tree, not
        // to a second Image with equal values.
        Assert.Same(image, button.TargetGraphic);

        var text = root.Find("title")!.GetComponent<Text>()!;
        // MakeTemplate does not set RaycastTarget on the Text, so the last false is the value Text
        // has without being told.
        Assert.Equal(("第一关 — المستوى", 48f, true, TextAlignment.Right, false, (Color?)Color.Black, false),
            (text.Value, text.FontSize, text.Bold, text.Alignment, text.ShrinkToFit, text.Outline, text.RaycastTarget));
        Assert.Equal("zh-CN", text.Language);
        Assert.Equal(["frame", "title"], root.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Two writes of the same assets must match byte for byte, so neither the order of the
    /// dictionary nor anything that differs from one write to the next may reach the file.
    /// </summary>
    [Fact]
    public void Writing_is_deterministic_and_stores_an_identical_picture_once()
    {
        using var folder = new TempFolder();
        var png = TestPng.Make(4, 3);
        var assets = new Dictionary<string, Node> { ["7"] = MakeTemplate(png, png), ["8"] = MakeTemplate(png, TestPng.Make(5, 5)) };
        LevelBundleWriter.Write(folder.File("a.ab"), assets);
        // Adds the same two templates in the opposite order, 8 before 7.
        LevelBundleWriter.Write(folder.File("b.ab"), assets.Reverse().ToDictionary());

        Assert.Equal(File.ReadAllBytes(folder.File("a.ab")), File.ReadAllBytes(folder.File("b.ab")));
        using var zip = ZipFile.OpenRead(folder.File("a.ab"));
        // The two templates hold six images, but five of them share one png and only the "other"
        // image of template 8 differs, which leaves two stored pictures.
        Assert.Equal(2, zip.Entries.Count(e => e.FullName.StartsWith("pictures/", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pairs a kind of damage with a fragment of the message it must give. Each kind needs a
    /// matching case in MakeBroken, which throws ArgumentException for a name it does not know.
    /// </summary>
    public static TheoryData<string, string> BrokenBundles => new()
    {
        { "missing", "was not found" },
        { "truncated", "is damaged" },
        { "not a zip", "is damaged" },
        { "entry escaping the archive", "points outside the archive" },
        { "rooted entry", "points outside the archive" },
        { "backslash entry", "points outside the archive" },
        { "too many entries", "entries; at most 256" },
        { "oversized picture", "5000x300; pictures may be at most 4096x4096" },
        { "zip bomb", "inflates beyond the allowed size" },
        { "zip bomb behind a small header", "does not match its header's size and checksum" },
        { "unknown component", "unknown type 'Mystery'" },
        { "newer format version", "format version is 2" },
        { "no manifest", "'manifest.json' is missing" },
        { "template not JSON", "is not valid JSON" },
    };

    /// <summary>
    /// Assert.Throws accepts only the exact type, so an IO, zip or JSON exception that leaks out
    /// unwrapped fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public void A_broken_or_hostile_bundle_gives_one_clear_error(string kind, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("game_1.ab");
        MakeBroken(kind, path);

        var error = Assert.Throws<LevelBundleException>(() =>
        {
            // Opening and loading share one lambda because the refusal may come at either stage.
            // The limit of 4 << 20 is 4,194,304 bytes, half of what the zip bomb cases inflate to.
            using var bundle = LevelBundle.Open(path, LevelBundleLimits.Default with { MaxEntryBytes = 4 << 20 });
            bundle.LoadAsset("1");
        });
        Assert.StartsWith($"Level bundle '{path}'", error.Message);
        // Skipping path.Length characters leaves only the tail of the quoted path in the searched
        // text, so the name of the temporary folder does not provide the match.
        Assert.Contains(expected, error.Message[path.Length..]);
    }

    [Fact]
    public void Loading_an_asset_the_bundle_lacks_names_it()
    {
        using var folder = new TempFolder();
        LevelBundleWriter.Write(folder.File("b.ab"), new Dictionary<string, Node> { ["1"] = new Node("1") });
        using var bundle = LevelBundle.Open(folder.File("b.ab"));
        Assert.Contains("no asset named '2'", Assert.Throws<LevelBundleException>(() => bundle.LoadAsset("2")).Message);
    }

    /// <summary>
    /// The refusal comes while writing, and the message gives the path from the root, '1/x', so the
    /// component can be found in a large tree.
    /// </summary>
    [Fact]
    public void Writing_a_component_that_is_not_registered_is_refused()
    {
        var root = new Node("1");
        root.AddChild(new Node("x")).AddComponent(new Unregistered());
        var error = Assert.Throws<LevelBundleException>(() => LevelBundleWriter.Write(new MemoryStream(), new Dictionary<string, Node> { ["1"] = root }));
        Assert.Contains("Node '1/x' holds a Unregistered", error.Message);
    }

    /// <summary>
    /// Must stay out of ComponentRegistry, or the test above has nothing to refuse.
    /// </summary>
    private sealed class Unregistered : Behaviour { }

    /// <summary>
    /// Leaves at the path a bundle with one kind of damage, or no file at all for "missing".
    /// </summary>
    private static void MakeBroken(string kind, string path)
    {
        var good = new Dictionary<string, Node> { ["1"] = MakeTemplate(TestPng.Make(4, 3), TestPng.Make(2, 2)) };
        switch (kind)
        {
            case "missing":
                return;
            case "truncated":
                LevelBundleWriter.Write(path, good);
                var bytes = File.ReadAllBytes(path);
                // A zip keeps its central directory at the end, so dropping the second half loses
                // the list of entries.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                return;
            case "not a zip":
                File.WriteAllText(path, "hello");
                return;
            case "entry escaping the archive":
                // The extra entry sits beside an intact manifest and template that do not mention
                // it, so the refusal has to come from checking entry names, not from loading the
                // asset.
                Rewrite(path, good, zip => Add(zip, "../evil.json", "{}"));
                return;
            case "rooted entry":
                Rewrite(path, good, zip => Add(zip, "/etc/evil.json", "{}"));
                return;
            case "backslash entry":
                // With the C# escapes resolved the name is templates\..\..\evil.json, which goes
                // down one folder and up two. It must be refused even where the system does not
                // treat a backslash as a separator.
                Rewrite(path, good, zip => Add(zip, "templates\\..\\..\\evil.json", "{}"));
                return;
            case "too many entries":
                // The 300 empty entries pass the limit of 256 by themselves, whatever the good
                // bundle already holds.
                Rewrite(path, good, zip => { for (var i = 0; i < 300; i++) Add(zip, $"pad/{i}", ""); });
                return;
            case "oversized picture":
                // Only the width of 5000 is above 4096 while the height of 300 is well below, so
                // one side over the limit is enough for a refusal.
                ReplacePictures(path, good, TestPng.HeaderOnly(5000, 300));
                return;
            case "zip bomb":
                // 8 << 20 is 8,388,608 spaces, twice the test's MaxEntryBytes, and they compress
                // to a small file.
                Rewrite(path, good, zip => Add(zip, "templates/1.json", new string(' ', 8 << 20)));
                return;
            case "zip bomb behind a small header":
                Rewrite(path, good, zip => Add(zip, "templates/1.json", new string(' ', 8 << 20)));
                // Has to follow Rewrite, which closes the archive before it returns; only then are
                // the headers on disk. The template now claims 100 bytes while its data still
                // inflates to 8,388,608, so a check of the declared size alone would let it
                // through.
                ShrinkDeclaredSizes(path, "templates/1.json", 100);
                return;
            case "unknown component":
                Rewrite(path, good, zip => Add(zip, "templates/1.json",
                    """{"name":"1","active":true,"position":[0,0,0],"scale":[1,1,1],"euler":[0,0,0],"size":[0,0],"pivot":[0.5,0.5],"components":[{"type":"Mystery","fields":{}}],"children":[]}"""));
                return;
            case "newer format version":
                Rewrite(path, good, zip => Add(zip, "manifest.json", """{"format":"twinspot-level-bundle","version":2,"assets":{"1":"templates/1.json"}}"""));
                return;
            case "no manifest":
                Rewrite(path, good, zip => zip.GetEntry("manifest.json")!.Delete());
                return;
            case "template not JSON":
                // The text stops right after a colon, so the parser runs out of input in the
                // middle of an object.
                Rewrite(path, good, zip => Add(zip, "templates/1.json", "{\"name\":"));
                return;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Writes a good bundle, then edits its archive; an added entry with an existing name replaces it.</summary>
    private static void Rewrite(string path, Dictionary<string, Node> assets, Action<ZipArchive> edit)
    {
        LevelBundleWriter.Write(path, assets);
        // Update mode saves the edits when the archive is disposed at the end of this method, so a
        // caller may touch the raw bytes only after Rewrite returns.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Update);
        edit(zip);
    }

    private static void Add(ZipArchive zip, string name, string text)
    {
        // A zip may hold two entries with the same name, so the old one is deleted first;
        // otherwise the edit would add a duplicate instead of replacing it.
        zip.GetEntry(name)?.Delete();
        using var s = zip.CreateEntry(name).Open();
        s.Write(Encoding.UTF8.GetBytes(text));
    }

    private static void ReplacePictures(string path, Dictionary<string, Node> assets, byte[] png) =>
        Rewrite(path, assets, zip =>
        {
            // ToList takes a snapshot, because deleting and creating entries changes zip.Entries
            // during the loop. Each new entry reuses the old name so that templates still find
            // their picture.
            foreach (var entry in zip.Entries.Where(e => e.FullName.StartsWith("pictures/", StringComparison.Ordinal)).ToList())
            {
                var name = entry.FullName;
                entry.Delete();
                using var s = zip.CreateEntry(name).Open();
                s.Write(png);
            }
        });

    /// <summary>Makes the local and central headers of one entry claim a smaller uncompressed size than its data inflates to.</summary>
    private static void ShrinkDeclaredSizes(string path, string entryName, uint size)
    {
        var bytes = File.ReadAllBytes(path);
        var name = Encoding.UTF8.GetBytes(entryName);
        // Tries every byte offset instead of walking the records. A match needs both a header
        // signature and the entry's name at that header's name offset, 30 in a local header and 46
        // in a central one, so headers of other entries stay as they are. The uncompressed size
        // lies at offset 22 or 24 respectively; the checksum and compressed size are left alone.
        for (var i = 0; i + 46 < bytes.Length; i++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i));
            if (signature == 0x04034b50 && bytes.AsSpan(i + 30, name.Length).SequenceEqual(name))
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + 22), size);
            else if (signature == 0x02014b50 && bytes.AsSpan(i + 46, name.Length).SequenceEqual(name))
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + 24), size);
        }
        File.WriteAllBytes(path, bytes);
    }
}
