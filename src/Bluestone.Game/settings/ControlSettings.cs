using Bluestone.Engine.Logging;
using Bluestone.Engine.Storage;

namespace Bluestone.Game.Settings;

/// <summary>
/// The saved bindings of a store. <see cref="Read"/> is cheap enough for every frame: the parsed
/// bindings are kept per store and read again only when a saved text is another string than last
/// time (a rebinding, a reset of progress, another store). Bindings that do not read whole give the
/// defaults, with one log line.
/// </summary>
public static class ControlSettings
{
    private sealed class Cached
    {
        public readonly string?[] Texts = new string?[ControlBindings.ActionCount];
        public ControlBindings Bindings = ControlBindings.Defaults();
        public bool Read;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Preferences, Cached> Cache = new();

    /// <summary>The store's bindings; the same object until the saved texts change. Do not change it: use <see cref="Save"/>.</summary>
    public static ControlBindings Read(Preferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var cached = Cache.GetValue(store, _ => new Cached());
        lock (cached)
        {
            bool same = cached.Read;
            for (int a = 0; a < ControlBindings.ActionCount && same; a++)
                same = ReferenceEquals(Saved(store, (GameAction)a), cached.Texts[a]);
            if (same) return cached.Bindings;

            for (int a = 0; a < ControlBindings.ActionCount; a++) cached.Texts[a] = Saved(store, (GameAction)a);
            cached.Read = true;
            var parsed = ControlBindings.Parse(cached.Texts);
            if (parsed == null) Log.Write("the saved controls do not read as a whole: playing with the default keys");
            cached.Bindings = parsed ?? ControlBindings.Defaults();
            return cached.Bindings;
        }
    }

    /// <summary>A fresh copy of the store's bindings, to change and then <see cref="Save"/>.</summary>
    public static ControlBindings Copy(Preferences store) => ControlBindings.Parse(Texts(Read(store)))!;

    /// <summary>Saves bindings: an action that differs from the defaults under its key, the others' keys deleted.</summary>
    public static void Save(Preferences store, ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(bindings);
        var defaults = ControlBindings.Defaults();
        foreach (var action in ControlBindings.Actions)
        {
            string text = bindings.Format(action);
            if (text == defaults.Format(action)) store.DeleteKey(SettingsKeys.Controls(action));
            else store.SetString(SettingsKeys.Controls(action), text);
        }
    }

    private static string?[] Texts(ControlBindings bindings)
    {
        var texts = new string?[ControlBindings.ActionCount];
        foreach (var action in ControlBindings.Actions) texts[(int)action] = bindings.Format(action);
        return texts;
    }

    private static string? Saved(Preferences store, GameAction action)
    {
        string key = SettingsKeys.Controls(action);
        return store.HasKey(key) ? store.GetString(key, null!) : null;
    }
}
