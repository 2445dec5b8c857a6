using System.Runtime.CompilerServices;
using Haulmere.Engine.Settings;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// Settings the game reads every frame (bindings, steering speeds), kept as read until any setting
/// changes, so a frame neither asks the store nor makes new text.
/// </summary>
public static class SettingsCache
{
    private static readonly ConditionalWeakTable<IGameSettings, Entries> Tables = new();

    public static string? Get(IGameSettings settings, string name) => Tables.GetValue(settings, s => new Entries(s)).Get(name);

    public static float Number(IGameSettings settings, string name, float fallback)
    {
        var e = Tables.GetValue(settings, s => new Entries(s)).Fresh();
        if (e.Numbers.TryGetValue(name, out var v)) return v;
        return e.Numbers[name] = settings.GetFloat(name, fallback);
    }

    private sealed class Entries
    {
        private readonly IGameSettings _settings;
        private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Numbers = new(StringComparer.Ordinal);

        private int _version;

        public Entries(IGameSettings settings)
        {
            _settings = settings;
            _version = settings.Version;
        }

        /// <summary>Drops what was read before the latest change (whoever else heard of it first).</summary>
        public Entries Fresh()
        {
            if (_version == _settings.Version) return this;
            _version = _settings.Version;
            _texts.Clear();
            Numbers.Clear();
            return this;
        }

        public string? Get(string name)
        {
            Fresh();
            if (_texts.TryGetValue(name, out var v)) return v;
            return _texts[name] = _settings.Get(name);
        }
    }
}
