using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Menus.Sound;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Settings;

/// <summary>
/// The settings screen: a panel over whatever scene is showing, with a tab per page (Display, Sound,
/// Controls, Game), a row per setting and a close button. Mouse clicks, arrows and Enter, and a gamepad
/// all work it; PageUp/PageDown and the shoulder buttons change pages; Esc closes (or cancels a rebind).
/// Every change is applied and kept at once.
/// </summary>
public sealed partial class SettingsOverlay : Component
{
    public const string TabPrefix = "tab_";
    public const string CloseButton = "btn_settingsClose";
    public const string MessageLabel = "lbl_settingsMessage";
    public const string RowsName = "rows";
    private const int Depth = 200;
    private static readonly Vector2 PanelSize = new(720, 464);

    private SceneObject _panel = null!;
    private SceneObject? _rows;
    private Label _message = null!;
    private FocusScope _scope = null!;
    private readonly Dictionary<SettingsPage, ImageButton> _tabs = [];

    /// <summary>The page showing now.</summary>
    public SettingsPage Page { get; private set; }

    /// <summary>Registers the screen's template, so <see cref="SettingsScreen.Open"/> works in every scene.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.RegisterTemplate(SettingsScreen.TemplateName, () =>
    {
        var root = new SceneObject(SettingsScreen.RootName);
        root.AddComponent<SettingsOverlay>();
        return root;
    });

    protected override void OnEnabled() => SettingsScreen.Covering = true;

    protected override void OnDisabled() => SettingsScreen.Covering = false;

    // Gone with its scene while waiting for a key, it must not leave the UI deaf to the keyboard.
    protected override void OnDestroyed()
    {
        SettingsScreen.Covering = false;
        if (_listening is not null) UiSystem.For(Runtime).Listening = false;
    }

    protected override void OnStart()
    {
        _revert = new DisplayRevert(Runtime.Services.Settings);
        var root = SceneObject;
        root.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.6f);
            s.Anchor = Anchor.Stretch;
            s.Depth = Depth;
            s.BlocksPointer = true;
        });
        _scope = root.AddComponent<FocusScope>(f =>
        {
            f.Priority = 50;
            f.OnPage = step => ShowPage((SettingsPage)(((int)Page + step + 4) % 4));
        });
        _panel = Sprite(root, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, PanelSize, Depth + 1, sliced: true).SceneObject;
        Label(_panel, "title", "Settings", 30, Anchor.Top, new(0, 12), new(400, 38), Depth + 2, Gold);
        var close = Pill(_panel, CloseButton, "Close", "btn_blue", Anchor.TopRight, new(-14, 14), new(100, 34), Close);
        _scope.BackButton = close;
        foreach (var page in Enum.GetValues<SettingsPage>())
        {
            int i = (int)page;
            _tabs[page] = Pill(_panel, TabPrefix + page, page.ToString(), "btn_yellow", Anchor.Top, new(-246 + i * 164, 58),
                new(150, 34), () => ShowPage(page));
        }
        _message = Label(_panel, MessageLabel, "", 15, Anchor.Bottom, new(0, -10), new(680, 22), Depth + 2, Pale);
        ShowPage(SettingsPage.Display);
    }

    public void ShowPage(SettingsPage page)
    {
        SoundHandler.isButtonClick = true;
        StopListening(null);
        Page = page;
        foreach (var (p, tab) in _tabs) tab.NormalSprite = tab.SpriteName = p == page ? "btn_green" : "btn_yellow";
        if (_rows is not null) Runtime.Destroy(_rows);
        _rows = _panel.CreateChild(RowsName + "_" + page);
        var rows = _rows;
        BuildRows(rows, SettingsRows.For(page));
        _scope.DefaultFocus = _tabs[page];
        _scope.Focus(_tabs[page]);
        Say("");
    }

    public void Close()
    {
        SoundHandler.isButtonClick = true;
        StopListening(null);
        if (_revert.Pending) _revert.Revert();
        Runtime.Destroy(SceneObject);
    }

    private void Say(string text) => _message.Text = text;

    /// <summary>A captioned pill that calls <paramref name="click"/>; its sprite brightens under the mouse or focus.</summary>
    private static ImageButton Pill(SceneObject parent, string name, string caption, string sprite, Anchor anchor, Vector2 offset,
        Vector2 size, Action click, float font = 18, int depth = Depth + 3)
    {
        var b = Button(parent, name, sprite, anchor, offset, size, depth, sliced: true);
        b.NormalSprite = sprite;
        Label(b.SceneObject, "caption", caption, font, Anchor.Stretch, Vector2.Zero, size, depth + 1);
        b.OnClick.Add(click);
        return b;
    }
}
