/*
 * Converts a node tree to JSON and back; Write and Read mirror each other, so a key changed on one
 * side must change on the other. Both walk the tree depth first and leave pictures to a callback,
 * which keeps the archive out of this class. Built-in components have their own cases, while other
 * behaviours go through ComponentRegistry and reflection over SimpleFields. Button targets are
 * stored as paths and resolved only after the whole tree is read. The small helpers at the end
 * refuse missing or mistyped values with a LevelBundleException.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// A node tree as JSON inside a level bundle: name, active flag, local transform, rectangle, components
/// and children. Pictures are referred to by id; the bundle stores them once each.
/// </summary>
internal static class NodeTemplateJson
{
    // ---- writing ------------------------------------------------------------------------------

    public static JsonObject Write(Node root, Func<Sprite, string> pictureId) => WriteNode(root, root, pictureId, root.Name);

    /// <summary>
    /// The root is passed down unchanged because button paths are measured from it; where is the
    /// node's path for error messages and is not stored.
    /// </summary>
    private static JsonObject WriteNode(Node node, Node root, Func<Sprite, string> pictureId, string where)
    {
        var json = new JsonObject
        {
            ["name"] = node.Name,
            ["active"] = node.ActiveSelf,
            ["position"] = Vec(node.LocalPosition),
            ["scale"] = Vec(node.LocalScale),
            ["euler"] = Vec(node.LocalEulerAngles),
            ["size"] = Vec(node.Size),
            ["pivot"] = Vec(node.Pivot),
        };
        // Order matters: a button target is found as the first graphic on its node, so components
        // must come back in the order they had.
        var components = new JsonArray();
        foreach (var c in node.Components) components.Add(WriteComponent(c, root, pictureId, where));
        json["components"] = components;
        var children = new JsonArray();
        foreach (var child in node.Children) children.Add(WriteNode(child, root, pictureId, where + "/" + child.Name));
        json["children"] = children;
        return json;
    }

    private static JsonObject WriteComponent(Component c, Node root, Func<Sprite, string> pictureId, string where)
    {
        switch (c)
        {
            case Image image:
                var img = new JsonObject { ["type"] = "Image" };
                // An image without a sprite gets no key, and the reader then leaves Sprite alone.
                // The name is stored beside the picture id because the id stands for the bytes
                // only.
                if (image.Sprite != null) img["sprite"] = new JsonObject { ["picture"] = pictureId(image.Sprite), ["name"] = image.Sprite.Name };
                WriteGraphic(img, image);
                img["fillMethod"] = image.FillMethod.ToString();
                img["fillAmount"] = image.FillAmount;
                img["preserveAspect"] = image.PreserveAspect;
                return img;
            case Text text:
                var txt = new JsonObject
                {
                    ["type"] = "Text", ["value"] = text.Value, ["fontSize"] = text.FontSize, ["bold"] = text.Bold,
                    ["alignment"] = text.Alignment.ToString(), ["shrinkToFit"] = text.ShrinkToFit,
                };
                // Outline and language are written only when set; the reader tests for the key
                // before reading them.
                if (text.Outline is { } outline) txt["outline"] = Colour(outline);
                if (text.Language != null) txt["language"] = text.Language;
                WriteGraphic(txt, text);
                return txt;
            case Button button:
                var btn = new JsonObject
                {
                    ["type"] = "Button", ["interactable"] = button.Interactable, ["transition"] = button.Transition.ToString(),
                };
                if (button.TargetGraphic != null) btn["targetGraphic"] = GraphicPath(button.TargetGraphic, root, where);
                return btn;
            case ClipRect:
                return new JsonObject { ["type"] = "ClipRect" };
            default:
                // The lookup is by exact runtime type, so a class derived from a registered
                // behaviour needs its own registration.
                var name = ComponentRegistry.NameOf(c.GetType())
                    ?? throw new LevelBundleException($"Node '{where}' holds a {c.GetType().Name}, which is not a registered component type.");
                var fields = new JsonObject();
                // SimpleFields yields only bool, int, float and string fields, so others are left
                // out without an error. NaN and infinity miss the float arm and reach the last
                // one, which throws, because JSON has no such numbers. A null string is stored as
                // JSON null.
                foreach (var field in SimpleFields(c.GetType()))
                    fields[field.Name] = field.GetValue(c) switch
                    {
                        bool b => JsonValue.Create(b),
                        int i => JsonValue.Create(i),
                        float f when float.IsFinite(f) => JsonValue.Create(f),
                        string s => JsonValue.Create(s),
                        null => null,
                        var v => throw new LevelBundleException($"Field '{field.Name}' of {name} on node '{where}' holds {v}, which a bundle cannot store."),
                    };
                return new JsonObject { ["type"] = name, ["fields"] = fields };
        }
    }

    /// <summary>
    /// Writes the keys that Image and Text share; ReadGraphic is its counterpart.
    /// </summary>
    private static void WriteGraphic(JsonObject json, Graphic g)
    {
        json["color"] = Colour(g.Color);
        json["raycastTarget"] = g.RaycastTarget;
        if (g.Material != null) json["material"] = new JsonObject { ["name"] = g.Material.Name, ["kind"] = g.Material.Kind.ToString() };
    }

    /// <summary>The target graphic as the path of its node from the template root ("" for the root); it must be the node's first graphic.</summary>
    private static string GraphicPath(Graphic target, Node root, string where)
    {
        var node = target.Node;
        // Besides refusing outside targets, this ensures that the walk up through Parent below
        // ends at the root instead of running into null.
        if (node != root && !node.IsDescendantOf(root))
            throw new LevelBundleException($"The button on node '{where}' targets a graphic outside its template.");
        var parts = new List<string>();
        // The walk goes upwards, so names are inserted at the front: a Label inside Panel under
        // the root gives "Panel/Label". For the root itself the loop does not run and the path is
        // empty.
        for (var n = node; n != root; n = n.Parent!) parts.Insert(0, n.Name);
        var path = string.Join('/', parts);
        // Resolves the path just as Read will and refuses it if the result differs. Two siblings
        // named "Icon" share one path, so at most one of them can be a target; a second graphic on
        // the same node is refused as well.
        if (root.Find(path) != node || node.GetComponent<Graphic>() != target)
            throw new LevelBundleException($"The button on node '{where}' targets a graphic that its path '{path}' does not name uniquely.");
        return path;
    }

    // ---- reading ------------------------------------------------------------------------------

    public static Node Read(JsonNode? json, Func<string, string, Sprite> sprite)
    {
        // A button may target a node that is read after it, such as its own child, so paths are
        // collected here and resolved once the tree is complete.
        var buttons = new List<(Button Button, string Path, string Where)>();
        var root = ReadNode(Obj(json, "template"), sprite, buttons, "");
        foreach (var (button, path, where) in buttons)
            button.TargetGraphic = root.Find(path)?.GetComponent<Graphic>()
                ?? throw new LevelBundleException($"The button on node '{where}' targets '{path}', which holds no graphic.");
        return root;
    }

    /// <summary>
    /// Builds one node and, through recursion, those below it. The keys read here are all required,
    /// and components and children keep their JSON order.
    /// </summary>
    private static Node ReadNode(JsonObject json, Func<string, string, Sprite> sprite, List<(Button, string, string)> buttons, string parentPath)
    {
        var node = new Node(Str(json, "name"));
        // Starts with the root's name, unlike a button's target path, which starts below the root.
        // It serves error messages only.
        var where = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        node.LocalPosition = Vec3(json, "position");
        node.LocalScale = Vec3(json, "scale");
        node.LocalEulerAngles = Vec3(json, "euler");
        node.Size = Vec2(json, "size");
        node.Pivot = Vec2(json, "pivot");
        foreach (var c in Arr(json, "components")) node.AddComponent(ReadComponent(Obj(c, "component"), sprite, buttons, where));
        foreach (var child in Arr(json, "children")) node.AddChild(ReadNode(Obj(child, "node"), sprite, buttons, where));
        // Last, so a detached template keeps its flag without any activation moments firing.
        node.SetActive(Bool(json, "active"));
        return node;
    }

    /// <summary>
    /// Creates one component from its type name. The built-in names are matched first, so a
    /// behaviour registered as "Image" or "Text" would not be reached.
    /// </summary>
    private static Component ReadComponent(JsonObject json, Func<string, string, Sprite> sprite, List<(Button, string, string)> buttons, string where)
    {
        var type = Str(json, "type");
        switch (type)
        {
            case "Image":
                var image = new Image();
                // A missing or non-object sprite leaves the image without one; an object must hold
                // both the picture id and the name.
                if (json["sprite"] is JsonObject s) image.Sprite = sprite(Str(s, "picture"), Str(s, "name"));
                ReadGraphic(json, image);
                image.FillMethod = Enum<FillMethod>(json, "fillMethod");
                image.FillAmount = Float(json, "fillAmount");
                image.PreserveAspect = Bool(json, "preserveAspect");
                return image;
            case "Text":
                var text = new Text
                {
                    Value = Str(json, "value"), FontSize = Float(json, "fontSize"), Bold = Bool(json, "bold"),
                    Alignment = Enum<TextAlignment>(json, "alignment"), ShrinkToFit = Bool(json, "shrinkToFit"),
                };
                // Tests for the key rather than the value, so an outline that is present but null
                // is refused by the helper, not treated as absent.
                if (json.ContainsKey("outline")) text.Outline = Colour(json, "outline");
                if (json.ContainsKey("language")) text.Language = Str(json, "language");
                ReadGraphic(json, text);
                return text;
            case "Button":
                var button = new Button { Interactable = Bool(json, "interactable"), Transition = Enum<ButtonTransition>(json, "transition") };
                // Only noted here; Read sets TargetGraphic later. Without the key, the button
                // keeps the target it was constructed with.
                if (json.ContainsKey("targetGraphic")) buttons.Add((button, Str(json, "targetGraphic"), where));
                return button;
            case "ClipRect":
                return new ClipRect();
            default:
                // Create returns null for an unregistered name, so the game's behaviours must be
                // registered before a template that uses them is loaded.
                var component = ComponentRegistry.Create(type)
                    ?? throw new LevelBundleException($"Node '{where}' holds a component of unknown type '{type}'.");
                var fields = SimpleFields(component.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
                // Fields missing from the JSON keep the values the factory gave them, while a name
                // the type does not have is refused. The "fields" object itself is required, even
                // if empty.
                foreach (var (name, value) in Obj(json["fields"], "fields"))
                {
                    if (!fields.TryGetValue(name, out var field))
                        throw new LevelBundleException($"Component '{type}' on node '{where}' has no field '{name}'.");
                    field.SetValue(component, FieldValue(field.FieldType, value, $"{type}.{name} on node '{where}'"));
                }
                return component;
        }
    }

    private static void ReadGraphic(JsonObject json, Graphic g)
    {
        g.Color = Colour(json, "color");
        g.RaycastTarget = Bool(json, "raycastTarget");
        // Makes a new Material for each graphic, so two graphics that shared one when written each
        // get their own.
        if (json["material"] is JsonObject m) g.Material = new Material(Str(m, "name"), Enum<MaterialKind>(m, "kind"));
    }

    /// <summary>
    /// The type is one that SimpleFields lets through, so after bool, int and float only string
    /// remains for the last return.
    /// </summary>
    private static object? FieldValue(Type type, JsonNode? value, string what)
    {
        try
        {
            // Null is valid only for a string. The exception thrown otherwise is caught below, so
            // it ends in the same message as a mistyped value, such as "5" for an int field.
            if (value == null) return type == typeof(string) ? null : throw new FormatException();
            if (type == typeof(bool)) return value.GetValue<bool>();
            if (type == typeof(int)) return value.GetValue<int>();
            if (type == typeof(float)) return value.GetValue<float>();
            return value.GetValue<string>();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw new LevelBundleException($"{what} does not hold a {type.Name}.", e);
        }
    }

    /// <summary>The public instance fields a bundle keeps for a behaviour, in declaration order.</summary>
    private static IEnumerable<FieldInfo> SimpleFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && (f.FieldType == typeof(bool) || f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(string)))
            .OrderBy(f => f.MetadataToken);

    // ---- small parts --------------------------------------------------------------------------

    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
    private static JsonArray Vec(Vector2 v) => new(v.X, v.Y);
    /// <summary>
    /// The order red, green, blue, alpha must match the reading overload below, since the array
    /// carries no names.
    /// </summary>
    private static JsonArray Colour(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Floats has already checked the length, so the fixed indexes here and in the two methods
    /// below cannot run past the end.
    /// </summary>
    private static Vector3 Vec3(JsonObject json, string key) { var f = Floats(json, key, 3); return new Vector3(f[0], f[1], f[2]); }
    private static Vector2 Vec2(JsonObject json, string key) { var f = Floats(json, key, 2); return new Vector2(f[0], f[1]); }
    private static Color Colour(JsonObject json, string key) { var f = Floats(json, key, 4); return new Color(f[0], f[1], f[2], f[3]); }

    /// <summary>
    /// The count must match exactly: for a size, both [10] and [10, 20, 30] are refused.
    /// </summary>
    private static float[] Floats(JsonObject json, string key, int count)
    {
        var array = Arr(json, key);
        if (array.Count != count) throw new LevelBundleException($"'{key}' must hold {count} numbers.");
        return array.Select(v => Number(v, key)).ToArray();
    }

    private static JsonObject Obj(JsonNode? json, string what) =>
        json as JsonObject ?? throw new LevelBundleException($"A {what} must be a JSON object.");

    private static JsonArray Arr(JsonObject json, string key) =>
        json[key] as JsonArray ?? throw new LevelBundleException($"'{key}' must be a JSON array.");

    /// <summary>
    /// A missing key yields null and fails the pattern just as a wrong type does, so both give the
    /// same message. An empty text is accepted.
    /// </summary>
    private static string Str(JsonObject json, string key) =>
        json[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new LevelBundleException($"'{key}' must be a text.");

    private static bool Bool(JsonObject json, string key) =>
        json[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw new LevelBundleException($"'{key}' must be true or false.");

    private static float Float(JsonObject json, string key) => Number(json[key], key);

    /// <summary>
    /// Values beyond float's range, such as 1e50, are refused, so positions, scales and colours
    /// read through here are finite.
    /// </summary>
    private static float Number(JsonNode? node, string key) =>
        node is JsonValue v && v.TryGetValue<float>(out var f) && float.IsFinite(f) ? f : throw new LevelBundleException($"'{key}' must be a number.");

    /// <summary>
    /// TryParse also accepts digits, so "99" would parse even if no member had that value;
    /// IsDefined refuses it. Case must match the member name, which is how ToString wrote it.
    /// </summary>
    private static T Enum<T>(JsonObject json, string key) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Str(json, key), ignoreCase: false, out var value) && System.Enum.IsDefined(value)
            ? value : throw new LevelBundleException($"'{key}' is not a known {typeof(T).Name}.");
}
