using System.Runtime.CompilerServices;
using Haulmere.Engine.Settings;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// Settings the game reads every frame (bindings, steering speeds), kept as read until one changes, so a
/// frame neither asks the store nor makes new text.
/// </summary>
public static class SettingsCache
{
    private static readonly ConditionalWeakTable<IGameSettings, Entries> Tables = new();

    public static string? Get(IGameSettings settings, string name) => Tables.GetValue(settings, s => new Entries(s)).Get(name);

    public static float Number(IGameSettings settings, string name, float fallback)
    {
        var e = Tables.GetValue(settings, s => new Entries(s));
        if (e.Numbers.TryGetValue(name, out var v)) return v;
        return e.Numbers[name] = settings.GetFloat(name, fallback);
    }

    private sealed class Entries
    {
        private readonly IGameSettings _settings;
        private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Numbers = new(StringComparer.Ordinal);

        public Entries(IGameSettings settings)
        {
            _settings = settings;
            settings.Changed += name =>
            {
                _texts.Remove(name);
                Numbers.Remove(name);
            };
        }

        public string? Get(string name)
        {
            if (_texts.TryGetValue(name, out var v)) return v;
            return _texts[name] = _settings.Get(name);
        }
    }
}
