/*
 * Pairs each sprite name with a canvas size, a drawing delegate and, for art that stretches, a
 * slice border. Nothing is painted here: a delegate waits until SpriteArt.Render makes an image of
 * the listed size and hands it a canvas. One initializer supplies the single sprites, then two
 * loops append the numbered animation frames. Several drawing methods derive their geometry from
 * the canvas, while some entries pass literal coordinates, so a size and its drawing call may have
 * to change together.
 */
using Haulmere.Engine.Render.Imaging;
using static Haulmere.Game.Art.Palette;

namespace Haulmere.Game.Art;

/// <summary>
/// Every sprite the game asks for by name, with its size on the 800 x 480 reference screen. Names
/// are the game's own and are matched exactly, odd spellings included.
/// </summary>
internal static class SpriteTable
{
    /// <summary>
    /// Build runs once, during static initialization, and later readers get the same list. The list
    /// holds recipes rather than images, so each SpriteArt.Render call on an entry allocates and
    /// paints a new image.
    /// </summary>
    public static IReadOnlyList<SpriteArt> All { get; } = Build();

    /// <summary>
    /// List order is the initializer's order followed by the animation frames. When resizing an
    /// entry, check its literals: star_big passes 32, 32, the middle of its 64 px canvas, and the
    /// rate stars pass 24, 24 for 48 px.
    /// </summary>
    private static List<SpriteArt> Build()
    {
        // Lambdas and method groups run only at render, whereas ButtonArt.Garage and
        // ButtonArt.Round run now and return the delegate to store. An entry without a border
        // keeps the default one. A border has to cover the rounded corners, which stretching would
        // distort: BarBack insets its 22 px bar by 2 and rounds it by (22 - 4) / 2 = 9, so the
        // curve ends at 2 + 9 = 11, the border given. The 28 px loading bar gives 2 + 12 = 14, and
        // the fills, inset by 3, end at the same 11 and 14.
        var list = new List<SpriteArt>
        {
            // Driving controls: accelerator tall, brake wide; "_pressed" while held.
            new("race", 76, 132, c => ControlArt.Pedal(c, Green, 7, pressed: false)),
            new("accle_pressed", 76, 132, c => ControlArt.Pedal(c, Green, 7, pressed: true)),
            new("brake", 124, 92, c => ControlArt.Pedal(c, Red, 4, pressed: false)),
            new("brake_pressed", 124, 92, c => ControlArt.Pedal(c, Red, 4, pressed: true)),
            new("d_gear", 88, 88, c => ControlArt.Gear(c, reverse: false)),
            new("r_gear", 88, 88, c => ControlArt.Gear(c, reverse: true)),
            new("steering_wheel", 160, 160, ControlArt.SteeringWheel),

            // Level page.
            new("online_button", 64, 64, c => MenuArt.LevelButton(c, unlocked: true)),
            new("offline_button", 64, 64, c => MenuArt.LevelButton(c, unlocked: false)),
            new("star_3", 96, 36, c => MenuArt.StarRow(c, 3)),
            new("star2", 96, 36, c => MenuArt.StarRow(c, 2)),
            new("star1", 96, 36, c => MenuArt.StarRow(c, 1)),
            new("star_blank", 96, 36, c => MenuArt.StarRow(c, 0)),
            new("star_big", 64, 64, c => MenuArt.Star(c, 32f, 32f, 27f, gold: true)),
            new("star_big_blank", 64, 64, c => MenuArt.Star(c, 32f, 32f, 27f, gold: false)),
            new("rate_star_fill", 48, 48, c => MenuArt.Star(c, 24f, 24f, 20f, gold: true)),
            new("rate_star_empty", 48, 48, c => MenuArt.Star(c, 24f, 24f, 20f, gold: false)),
            new("toll_sign", 56, 40, IconArt.TollSign),

            // Home page.
            new("play_1", 128, 128, c => MenuArt.PlayButton(c, bright: false)),
            new("play_2", 128, 128, c => MenuArt.PlayButton(c, bright: true)),
            new("sound_on", 64, 64, c => MenuArt.SoundButton(c, on: true)),
            new("sound_off", 64, 64, c => MenuArt.SoundButton(c, on: false)),
            new("title_bg", 400, 120, MenuArt.TitleBanner),

            // Garage actions: "_select" is the available look, "_unselect" the greyed one.
            new("selectbutton_select", 140, 52, ButtonArt.Garage(Green, Glyphs.Check, available: true)),
            new("selectbutton_unselect", 140, 52, ButtonArt.Garage(Green, Glyphs.Check, available: false)),
            new("upgrade_select", 140, 52, ButtonArt.Garage(Blue, ButtonArt.Up, available: true)),
            new("upgrade_unselect", 140, 52, ButtonArt.Garage(Blue, ButtonArt.Up, available: false)),
            new("fullupgrade_select", 140, 52, ButtonArt.Garage(Purple, ButtonArt.DoubleUp, available: true)),
            new("fullupgrade_unselect", 140, 52, ButtonArt.Garage(Purple, ButtonArt.DoubleUp, available: false)),
            new("buy_select", 140, 52, ButtonArt.Garage(Orange, Glyphs.Dollar, available: true)),
            new("buy_unselect", 140, 52, ButtonArt.Garage(Orange, Glyphs.Dollar, available: false)),
            new("service_select", 140, 52, ButtonArt.Garage(Teal, Glyphs.Wrench, available: true)),
            new("service_unselect", 140, 52, ButtonArt.Garage(Teal, Glyphs.Wrench, available: false)),

            // Generic buttons for labels, nine-sliced to any width.
            new("btn_green", 128, 52, c => ButtonArt.Pill(c, Green), new SliceBorder(24, 18, 24, 24)),
            new("btn_red", 128, 52, c => ButtonArt.Pill(c, Red), new SliceBorder(24, 18, 24, 24)),
            new("btn_blue", 128, 52, c => ButtonArt.Pill(c, Blue), new SliceBorder(24, 18, 24, 24)),
            new("btn_yellow", 128, 52, c => ButtonArt.Pill(c, Yellow), new SliceBorder(24, 18, 24, 24)),

            // Round icon buttons.
            new("btn_pause", 64, 64, ButtonArt.Round(Orange, Glyphs.Pause)),
            new("btn_camera", 64, 64, ButtonArt.Round(Orange, Glyphs.Camera)),
            new("btn_back", 64, 64, ButtonArt.Round(Blue, (x, y, s) => Glyphs.Arrow(x, y, s * 0.95f, 180f))),
            new("btn_next", 64, 64, ButtonArt.Round(Blue, (x, y, s) => Glyphs.Chevron(x + s * 0.05f, y, s, right: true))),
            new("btn_prev", 64, 64, ButtonArt.Round(Blue, (x, y, s) => Glyphs.Chevron(x - s * 0.05f, y, s, right: false))),
            new("btn_restart", 64, 64, ButtonArt.Round(Green, Glyphs.Restart)),
            new("btn_home", 64, 64, ButtonArt.Round(Blue, Glyphs.Home)),
            new("btn_close", 64, 64, ButtonArt.Round(Red, Glyphs.Cross)),
            new("btn_help", 64, 64, ButtonArt.Round(Purple, Glyphs.Question)),
            new("btn_share", 64, 64, ButtonArt.Round(Teal, MenuGlyphs.Share)),
            new("btn_leaderboard", 64, 64, ButtonArt.Round(Yellow, MenuGlyphs.Trophy)),
            new("btn_privacy", 64, 64, ButtonArt.Round(Teal, MenuGlyphs.Shield)),
            new("btn_settings", 64, 64, ButtonArt.Round(Teal, MenuGlyphs.Cog)),
            new("btn_garage", 64, 64, ButtonArt.Round(Orange, MenuGlyphs.Truck)),
            new("btn_add", 64, 64, ButtonArt.Round(Green, (x, y, s) => Shape.Rect(x - s * 0.3f, y - s * 0.09f, s * 0.6f, s * 0.18f)
                .Union(Shape.Rect(x - s * 0.09f, y - s * 0.3f, s * 0.18f, s * 0.6f)))),

            // Panels and meters.
            new("prompt_bg", 256, 192, PanelArt.Prompt, SliceBorder.Uniform(36)),
            new("panel_bg", 128, 128, PanelArt.Panel, SliceBorder.Uniform(28)),
            new("bar_bg", 160, 22, PanelArt.BarBack, new SliceBorder(11, 0, 11, 0)),
            new("bar_fill", 160, 22, c => PanelArt.BarFill(c, Green), new SliceBorder(11, 0, 11, 0)),
            new("loading_bar_bg", 320, 28, PanelArt.BarBack, new SliceBorder(14, 0, 14, 0)),
            new("loading_bar_fill", 320, 28, c => PanelArt.BarFill(c, Orange, stripes: true), new SliceBorder(14, 0, 14, 0)),
            new("loading_bg", 240, 144, PanelArt.LoadingBackdrop),
            new("loading_wheel", 64, 64, PanelArt.LoadingWheel),

            // Icons beside labels.
            new("coin", 40, 40, c => CurrencyArt.Coin(c, 0f)),
            new("gold", 40, 40, c => { CurrencyArt.GoldBar(c, -1f); CurrencyArt.Sparkle(c, 30f, 13f, 6f); }),
            new("lock", 48, 48, IconArt.Lock),
            new("clock", 40, 40, IconArt.Clock),
            new("distance", 40, 40, IconArt.Distance),
            new("heart", 40, 40, IconArt.Heart),

            // Minimap.
            new("map_player", 28, 28, IconArt.MapPlayer),
            new("map_garage", 28, 28, c => IconArt.MapMarker(c, Orange, Glyphs.Home)),
            new("map_start", 28, 28, c => IconArt.MapMarker(c, Green, Glyphs.Flag)),
            new("map_frame", 176, 176, IconArt.MapFrame),

            // Effects.
            new("smoke", 32, 32, EffectArt.Smoke),
            new("hint_arrow", 64, 64, EffectArt.HintArrow),
            new("white", 4, 4, EffectArt.White),
        };

        // Animations: frame names run from 1.
        for (var i = 0; i < 4; i++)
        {
            // The copy is needed because a for loop has one i shared by all its passes. The lambda
            // runs long after the loop, so capturing i would draw every dust frame with the final
            // value, 4.
            var f = i;
            // The name counts from 1 but the drawing index from 0, so dust_1 draws frame 0 and
            // dust_4 frame 3. The last argument repeats the loop's bound; change both together.
            list.Add(new("dust_" + (i + 1), 96, 96, c => EffectArt.Dust(c, f, 4)));
        }
        // Three animations share one frame count and are appended interleaved: blink_1, dollar_1,
        // gold_1, then blink_2.
        for (var i = 0; i < CurrencyArt.Frames; i++)
        {
            // One copy per pass serves all three lambdas below, since they draw the same frame
            // index.
            var f = i;
            list.Add(new("blink_" + (i + 1), 84, 84, c => EffectArt.Blink(c, f, CurrencyArt.Frames)));
            // Dividing by the full count stops short of 1, so a phase of 1 is never drawn; with 8
            // frames, say, the last is 7 / 8 = 0.875. The cast matters, as integer division would
            // give 0 for each frame. Frame 1 makes the same call as the still "coin" icon.
            list.Add(new("dollar_" + (i + 1), 40, 40, c => CurrencyArt.Coin(c, f / (float)CurrencyArt.Frames)));
            // Dividing by one less than the count makes the last frame land exactly on 1, so this
            // sequence includes both ends, unlike the coin's. It relies on at least two frames,
            // because a single one would divide zero by zero. The still "gold" icon passes -1,
            // outside this range.
            list.Add(new("gold_" + (i + 1), 40, 40, c => CurrencyArt.GoldBar(c, f / (float)(CurrencyArt.Frames - 1))));
        }
        return list;
    }
}
