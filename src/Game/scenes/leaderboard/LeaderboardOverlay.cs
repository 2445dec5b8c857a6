/*
 * Builds the leaderboard overlay in a scene and wires it to a LeaderboardScreen, which fills the
 * rows and handles the name box and the close button. Open creates the dimmed root and the panel,
 * then the screen component on an inactive child, and lets Header and Row add the widgets. The
 * screen's fields are assigned one by one during this, so the child is switched on as the last
 * step. LeaderboardGamesService opens it from the menu.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus.Leaderboard;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Leaderboard;

/// <summary>
/// The leaderboard as an overlay over whatever scene is up: a dimmed screen, the panel with the ten rows,
/// the name box and a close button. It takes the keyboard and pad while it is open; Esc closes it.
/// </summary>
public static class LeaderboardOverlay
{
    public const string ObjectName = "leaderboard";
    /// <summary>
    /// Far above the garage page (from 10) and its prompts and loading screen (50 to 72), so the
    /// overlay covers them whatever they show.
    /// </summary>
    public const int Depth = 900;

    private static readonly Vector2 PanelSize = new(520, 450);
    private static readonly Color RowText = Color.FromHex("#fff6dc");

    /// <summary>Opens the leaderboard over the current scene (or brings the open one up to date).</summary>
    public static LeaderboardScreen Open(Runtime runtime) => Open(runtime.Scene);

    public static LeaderboardScreen Open(Scene scene)
    {
        if (scene.Find(ObjectName)?.GetComponent<LeaderboardScreen>() is { } open)
        {
            open.Refresh();
            return open;
        }
        var root = scene.Create(ObjectName);
        root.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.6f);
            s.Anchor = Anchor.Stretch;
            s.Depth = Depth;
            s.BlocksPointer = true;
        });
        var scope = root.AddComponent<FocusScope>(f => f.Priority = 10);
        var panel = Sprite(root, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, PanelSize, Depth + 1, sliced: true).SceneObject;
        Label(panel, "title", "Leaderboard", 32, Anchor.Top, new(0, 18), new(460, 40), Depth + 2, Gold);
        Label(panel, "subtitle", "Best coins in a single drive", 16, Anchor.Top, new(0, 54), new(460, 20), Depth + 2, Pale);

        // Build the screen with its widgets handed over before it first fills them.
        var screenObject = panel.CreateChild("board");
        screenObject.SetActive(false);
        // The component sits on the child "board", so it is given the root separately to have a
        // handle on the whole overlay, dimming included.
        var screen = screenObject.AddComponent<LeaderboardScreen>(l => l.overlay = root);
        Header(panel);
        for (int i = 0; i < LeaderboardScreen.Rows; i++) Row(panel, screen, i);
        screen.message = Label(panel, "lbl_message", "", 18, Anchor.Top, new(0, 190), new(440, 60), Depth + 3, Pale);

        Label(panel, "lbl_name", "Your name", 18, Anchor.Top, new(-150, 358), new(130, 32), Depth + 2, Pale, TextAlign.MiddleRight);
        screen.nameField = panel.CreateChild("name_field").AddComponent<TextField>(t =>
        {
            t.Anchor = Anchor.Top;
            t.Offset = new(40, 358);
            t.Size = new(230, 32);
            t.Depth = Depth + 2;
            t.FontSize = 18;
            // The limit comes from the service that stores the names, so the box cannot accept a
            // name longer than that limit.
            t.MaxLength = Engine.Services.Games.SqliteGamesService.MaxNameLength;
            t.Placeholder = "Player";
            t.OnSubmit = screen.rename;
        });
        var close = Captioned(panel, "btn_close", "btn_blue", "Close", new(0, 200), new(170, 44), Depth + 2, screen,
            nameof(LeaderboardScreen.close));
        // Close is both the starting focus and the Esc button. It is set here because the scope
        // was created before the button existed.
        scope.DefaultFocus = close;
        scope.BackButton = close;
        // Must stay last: by now the row arrays, message and nameField are assigned, and a screen
        // activated earlier would meet null widgets.
        screenObject.SetActive(true);
        return screen;
    }

    private static void Header(SceneObject panel)
    {
        // The three headings use the same x offsets, widths and alignments as the cells in Row.
        // Move a column in both places, or headings and values drift apart.
        Label(panel, "head_rank", "#", 16, Anchor.Top, new(-205, 80), new(50, 22), Depth + 2, Gold);
        Label(panel, "head_player", "Player", 16, Anchor.Top, new(-40, 80), new(260, 22), Depth + 2, Gold, TextAlign.MiddleLeft);
        Label(panel, "head_coins", "Coins", 16, Anchor.Top, new(170, 80), new(120, 22), Depth + 2, Gold, TextAlign.MiddleRight);
    }

    private static void Row(SceneObject panel, LeaderboardScreen screen, int i)
    {
        // Rows are 24 high and 25 apart. The tenth (i = 9) starts at 325 and ends at 349, just
        // above the name box at 358, so an eleventh would run into it.
        var y = 100 + i * 25;
        var row = panel.CreateChild("row" + (i + 1));
        screen.row[i] = row;
        // The highlight is its own object, so it can be switched without touching the row's texts.
        // It lies one depth below them and, at 470 wide, spans the three columns.
        var markObject = row.CreateChild("mark");
        markObject.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(1f, 0.82f, 0.29f, 0.35f);
            s.Anchor = Anchor.Top;
            s.Offset = new(0, y);
            s.Size = new(470, 24);
            s.Depth = Depth + 2;
        });
        screen.mark[i] = markObject;
        screen.rank[i] = Label(row, "rank", "", 17, Anchor.Top, new(-205, y), new(50, 24), Depth + 3, RowText);
        screen.playerName[i] = Label(row, "name", "", 17, Anchor.Top, new(-40, y), new(260, 24), Depth + 3, RowText, TextAlign.MiddleLeft);
        screen.score[i] = Label(row, "score", "", 17, Anchor.Top, new(170, y), new(120, 24), Depth + 3, RowText, TextAlign.MiddleRight);
    }
}
