using System.Collections.Immutable;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Which key does each of the game's actions, as the player set it: one preference per action ("Keys.Aim":
/// "L"), the default where there is none. An entry that names no key an action may take falls back to the
/// action's default with one warning; so does one of two actions left on the same key — the one off its
/// default, the first such when both are — and the file is left as it is. Binding a key another action holds
/// swaps the two. Menu navigation (Tab, the arrows, Enter, Esc) and F11 are never bound: only letters, Space
/// and the function keys but F11 may be.
/// </summary>
public sealed class ActionKeys : AutoSingleton<ActionKeys>
{
    private const string PrefPrefix = "Keys.";

    private static readonly ImmutableArray<Key> s_defaults =
    [
        Key.L, Key.F, Key.Space, Key.C, Key.R, Key.P, Key.S, Key.W, Key.D, Key.A, Key.T, Key.O, Key.V, Key.F2,
    ];

    private static readonly ImmutableArray<string> s_prefs = [.. Enum.GetNames<KeyAction>().Select(static name => PrefPrefix + name)];

    /// <summary>Every key an action may be bound to.</summary>
    public static readonly ImmutableArray<Key> Bindable = BuildBindable();

    private readonly Key[] m_keys = new Key[s_defaults.Length];
    private string m_described = "";

    public ActionKeys()
    {
        Load();
        Describe();
    }

    /// <summary>Raised after any action's key changed.</summary>
    public event Action? OnChanged;

    public static int Count => s_defaults.Length;

    public Key this[KeyAction action] => m_keys[(int)action];

    public static bool IsBindable(Key key) => Bindable.Contains(key);

    /// <summary>The action bound to <paramref name="key"/>, if any.</summary>
    public KeyAction? ActionOf(Key key)
    {
        var at = Array.IndexOf(m_keys, key);
        return at >= 0 ? (KeyAction)at : null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the action that had it takes the action's old key. Both are stored.</summary>
    public void Bind(KeyAction action, Key key)
    {
        if (!IsBindable(key))
            throw new ArgumentException($"{key} cannot be bound to an action.", nameof(key));
        var old = m_keys[(int)action];
        if (old == key)
            return;
        if (ActionOf(key) is { } other)
            Store(other, old);
        Store(action, key);
        Changed();
    }

    /// <summary>Every action takes its default key again; the stored entries go.</summary>
    public void Reset()
    {
        for (var i = 0; i < m_keys.Length; i++)
        {
            Preferences.DeleteKey(s_prefs[i]);
            m_keys[i] = s_defaults[i];
        }
        Changed();
    }

    /// <summary>The bindings as one line, "Aim=L,FastForward=F,…": what a recorded launch keeps of them.</summary>
    public string described => m_described;

    /// <summary>Stores the bindings <see cref="described"/> tells, for a game not started yet; an action the line leaves out keeps its default.</summary>
    public static void StoreDescribed(string line)
    {
        foreach (var pref in s_prefs)
            Preferences.DeleteKey(pref);
        foreach (var pair in line.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length == 2 && Enum.TryParse<KeyAction>(parts[0], out var action) && Enum.IsDefined(action))
                Preferences.SetString(s_prefs[(int)action], parts[1]);
        }
    }

    private void Changed()
    {
        Describe();
        OnChanged?.Invoke();
    }

    private void Describe() => m_described = string.Join(',', Enum.GetValues<KeyAction>().Select(a => $"{a}={m_keys[(int)a]}"));

    private void Store(KeyAction action, Key key)
    {
        m_keys[(int)action] = key;
        Preferences.SetString(s_prefs[(int)action], key.ToString());
    }

    private void Load()
    {
        for (var i = 0; i < m_keys.Length; i++)
        {
            m_keys[i] = s_defaults[i];
            if (!Preferences.HasKey(s_prefs[i]))
                continue;
            var stored = Preferences.GetString(s_prefs[i], "");
            if (Parse(stored) is { } key)
                m_keys[i] = key;
            else
                Log.Warning($"The stored key of \"{s_prefs[i]}\" (\"{stored}\") is not one an action can take: {s_defaults[i]} does it.");
        }
        // Two actions on one key: the one that strayed from its default goes back to it, until every key is an action's own.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < m_keys.Length; i++)
            {
                if (m_keys[i] == s_defaults[i] || Array.IndexOf(m_keys, m_keys[i]) == i && Array.LastIndexOf(m_keys, m_keys[i]) == i)
                    continue;
                Log.Warning($"The stored key of \"{s_prefs[i]}\" ({m_keys[i]}) is another action's too: {s_defaults[i]} does it.");
                m_keys[i] = s_defaults[i];
                changed = true;
            }
        }
    }

    private static Key? Parse(string name)
    {
        foreach (var key in Bindable)
        {
            if (string.Equals(key.ToString(), name, StringComparison.Ordinal))
                return key;
        }
        return null;
    }

    private static ImmutableArray<Key> BuildBindable()
    {
        var keys = new List<Key>();
        for (var key = Key.A; key <= Key.Z; key++)
            keys.Add(key);
        keys.Add(Key.Space);
        for (var key = Key.F1; key <= Key.F12; key++)
        {
            if (key != Key.F11)
                keys.Add(key);
        }
        return [.. keys];
    }
}
