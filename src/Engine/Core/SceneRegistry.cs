namespace Haulmere.Engine.Core;

/// <summary>Scene builders and object templates by name, with aliases that reach the same scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers a scene; later registrations of the same name replace earlier ones.</summary>
    public void Register(string name, Action<Scene> build, params string[] aliases)
    {
        _builders[name] = build;
        foreach (var a in aliases) _aliases[a] = name;
    }

    public void Alias(string alias, string name) => _aliases[alias] = name;

    /// <summary>The registered name a requested name reaches, or null.</summary>
    public string? Resolve(string name)
    {
        if (_builders.ContainsKey(name)) return name;
        return _aliases.TryGetValue(name, out var target) && _builders.ContainsKey(target) ? target : null;
    }

    public bool Contains(string name) => Resolve(name) is not null;
    public IEnumerable<string> Names => _builders.Keys;

    internal Action<Scene> Builder(string resolved) => _builders[resolved];

    /// <summary>Registers a template that makes a fresh object tree each time it is instantiated.</summary>
    public void RegisterTemplate(string name, Func<SceneObject> make) => _templates[name] = make;
    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    internal SceneObject MakeFromTemplate(string name) =>
        _templates.TryGetValue(name, out var make)
            ? make()
            : throw new KeyNotFoundException($"No template named '{name}'.");
}
