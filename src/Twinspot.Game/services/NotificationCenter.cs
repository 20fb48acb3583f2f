using Twinspot.Engine;

namespace Notification;

/// <summary>
/// The app's one publish/subscribe hub. A post calls every subscriber of the name at once, inside the poster's call.
/// Each target holds at most one subscription per name; a name's table, once made, stays for the life of the app.
/// </summary>
public sealed class NotificationCenter
{
    private static NotificationCenter? _default;

    private readonly Dictionary<string, OrderedDictionary<object, NotificationDelegate>> _dic = new();

    public static NotificationCenter Default => _default ??= new NotificationCenter();

    public void Register(string name, object target, NotificationDelegate action)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(target);
        AddValue(name, target, action);
    }

    public void RemoveRegister(string name, object target)
    {
        if (name == null || !_dic.TryGetValue(name, out var table))
        {
            Platform.Log.Info("移除操作：没有这个通知");
            return;
        }
        if (target != null) table.Remove(target);
    }

    public void Post(string name, object? obj)
    {
        if (name == null || !_dic.TryGetValue(name, out var table))
        {
            Platform.Log.Info("抛通知操作：没有这个通知");
            return;
        }
        if (table.Count == 0) return;
        var msg = new NotificationMessage(name, obj);
        // A copy, so a subscriber that registers or removes while being called does not disturb this post.
        foreach (var action in table.Values.ToArray()) action?.Invoke(msg);
    }

    private void AddValue(string key1, object key2, NotificationDelegate val)
    {
        if (!_dic.TryGetValue(key1, out var table))
        {
            table = new OrderedDictionary<object, NotificationDelegate>(ReferenceEqualityComparer.Instance);
            _dic[key1] = table;
        }
        // Removing first puts a re-registered target last, as a fresh registration would be.
        table.Remove(key2);
        table.Add(key2, val);
    }

    /// <summary>Forgets the bus, so each game starts with an empty one (see GameServices).</summary>
    internal static void Reset() => _default = null;
}
