/*
 * Builds the widgets of the garage page under one root object and stores those the controller
 * works with in the fields of the manageTrucks passed in. Build lays out the top bar, then calls
 * Bars for the stat bars and Swipe for the drag strip, and Arrow and Action make the buttons.
 * Clicks go straight to methods of the controller, bound by name. GarageScene.Build has to call
 * this before it creates the page's FocusScope, which reads btn_select from the controller.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Garage;

/// <summary>The garage page itself: money at the top, the bars at the left, arrows beside the stand, actions below.</summary>
internal static class GaragePage
{
    /// <summary>
    /// The page's widgets take depths 10 to 13 (captions of the action buttons at the top), which
    /// keeps them under the prompts, whose dimming starts at GaragePrompts.PromptDepth, 50.
    /// </summary>
    public const int PageDepth = 10;
    private static readonly Vector2 ActionSize = new(140, 52);
    private static readonly Color Ink = Color.FromHex("#e8f1ff");

    public static void Build(SceneObject root, manageTrucks g)
    {
        var bar = Sprite(root, "top_bar", "panel_bg", Anchor.StretchTop, Vector2.Zero, new(800, 58), PageDepth, sliced: true);
        bar.Insets = new UiInsets(-20, -20, -20, 0);
        Label(root, "title", "GARAGE", 30, Anchor.Top, new(0, 10), new(260, 40), PageDepth + 2, Gold);
        g.dollar_sign = Sprite(root, "dollar_sign", "dollar_1", Anchor.TopLeft, new(16, 9), new(40, 40), PageDepth + 2);
        g.lbl_pesentMoney = Label(root, "lbl_pesentMoney", "0", 24, Anchor.TopLeft, new(62, 9), new(150, 40), PageDepth + 2, Gold,
            TextAlign.MiddleLeft);
        g.gold_sign = Sprite(root, "gold_sign", "gold_1", Anchor.TopLeft, new(210, 9), new(40, 40), PageDepth + 2);
        g.lbl_Gold = Label(root, "lbl_Gold", "0", 24, Anchor.TopLeft, new(256, 9), new(110, 40), PageDepth + 2, Gold, TextAlign.MiddleLeft);

        Bars(root, g);
        Swipe(root, g);

        // Both arrows are kept on the controller because GarageScene.Page checks IsInteractable on
        // them before it lets PageUp or PageDown do the same as a click.
        g.btn_prev = Arrow(root, "btn_prev", "btn_prev", Anchor.Left, new(238, -10), g, nameof(manageTrucks.Clicked_Back));
        g.btn_next = Arrow(root, "btn_next", "btn_next", Anchor.Right, new(-22, -10), g, nameof(manageTrucks.Clicked_Next));

        // A bare parent object with no sprite of its own, so the padlock and its text can be shown
        // or hidden together through one reference.
        var locked = root.CreateChild("sprite_locked");
        g.sprite_locked = locked;
        Sprite(locked, "lock_icon", "lock", Anchor.Top, new(110, 76), new(48, 48), PageDepth + 2);
        Label(locked, "lock_text", GarageTexts.Locked, 26, Anchor.Top, new(110, 124), new(200, 32), PageDepth + 2, Color.FromHex("#ff6b5a"));

        g.btn_select = Action(root, "btn_select", "selectbutton_select", "Select", -300, g, nameof(manageTrucks.select));
        g.btn_upgrade = Action(root, "btn_upgrade", "upgrade_select", "Upgrade", -150, g, nameof(manageTrucks.upgradeTruck));
        g.btn_fullUpgrade = Action(root, "btn_fullUpgrade", "fullupgrade_select", "Full Up", 0, g, nameof(manageTrucks.fullUpgradeTruck));
        g.btn_buy = Action(root, "btn_buy", "buy_unselect", "Buy", 150, g, nameof(manageTrucks.buyTruck));
        g.btn_service = Action(root, "btn_service", "service_select", "Service", 300, g, nameof(manageTrucks.serviceTruck));
    }

    private static void Bars(SceneObject root, manageTrucks g)
    {
        var panel = Sprite(root, "stats_panel", "panel_bg", Anchor.Left, new(12, -6), new(212, 262), PageDepth, sliced: true);
        // The rows are parented to the panel, so their offsets count from its top left corner and
        // move with it.
        var p = panel.SceneObject;
        var rows = new (string Caption, string Name)[]
        {
            ("Speed", "speed_meter"), ("Handling", "handling_meter"), ("Acceleration", "accel_meter"),
            ("Health", "health_meter"), ("Upgrade", "level_meter"),
        };
        // Filled in the order of rows and handed to the controller by index below. Reordering or
        // inserting a row without changing that assignment would make a bar show another stat's
        // value.
        var fills = new Sprite[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 48 apart: the fifth (i = 4) starts at 14 + 192 = 206, its bar at 227, and
            // ends at 247 inside the panel's height of 262. A sixth row would need a taller panel.
            float y = 14 + i * 48;
            Label(p, "caption_" + rows[i].Name, rows[i].Caption, 17, Anchor.TopLeft, new(16, y), new(180, 20), PageDepth + 1,
                Color.FromHex("#4a3a2a"), TextAlign.MiddleLeft).Outline = false;
            var back = Sprite(p, "back_" + rows[i].Name, "bar_bg", Anchor.TopLeft, new(14, y + 21), new(184, 20), PageDepth + 1, sliced: true);
            // The fill is a child of its background, stretched over it and one depth higher. The
            // controller gets the fill, not the background.
            fills[i] = Sprite(back.SceneObject, rows[i].Name, "bar_fill", Anchor.Stretch, Vector2.Zero, new(184, 20), PageDepth + 2, sliced: true);
        }
        (g.speed_meter, g.handling_meter, g.accel_meter, g.health_meter, g.level_meter) = (fills[0], fills[1], fills[2], fills[3], fills[4]);
    }

    /// <summary>
    /// The stand between the arrows takes drags: a horizontal strip one page per truck, fed by the drag area
    /// over the stand, that a swipe turns to the next or previous truck.
    /// </summary>
    private static void Swipe(SceneObject root, manageTrucks g)
    {
        var area = new System.Numerics.Vector2(380, 300);
        var strip = root.CreateChild("truck_strip").AddComponent<ScrollView>(v =>
        {
            v.Anchor = Anchor.Center;
            v.Offset = new(110, -6);
            v.Size = area;
            v.Horizontal = true;
            v.Vertical = false;
            // One wheel step equals the width of one page, so the wheel moves by whole trucks
            // instead of stopping between two.
            v.WheelStep = area.X;
            v.Depth = PageDepth;
        });
        strip.Content = strip.SceneObject.CreateChild("pages").AddComponent<RawImage>(p =>
        {
            p.Anchor = Anchor.TopLeft;
            // Five pages of 380 make a strip 1900 wide. The 5 has to match the number of trucks
            // GarageStand.Build creates, or the strip would have too few or too many pages.
            p.Size = new(area.X * 5, area.Y);
        });
        // The drag area has the same anchor, offset and size as the strip and lies one depth above
        // it. Change them together, or drags would register beside the stand.
        var drag = root.CreateChild("stand_drag");
        drag.AddComponent<DragScrollArea>(d =>
        {
            d.Anchor = Anchor.Center;
            d.Offset = new(110, -6);
            d.Size = area;
            d.Depth = PageDepth + 1;
        });
        drag.AddComponent<myScrollView>(m => m.scrollView = strip);
        // Joins the two halves: it holds the strip that the drags move and the controller that
        // changes the truck.
        root.AddComponent<TruckSwipe>(t => { t.strip = strip; t.garage = g; });
    }

    /// <summary>
    /// The handler is the name of a method on g; pass it with nameof so that a rename is caught by
    /// the compiler.
    /// </summary>
    private static ImageButton Arrow(SceneObject root, string name, string sprite, Anchor anchor, Vector2 offset, manageTrucks g, string handler)
    {
        var b = Button(root, name, sprite, anchor, offset, new(64, 64), PageDepth + 2);
        b.OnClick.Add(g, handler);
        return b;
    }

    /// <summary>An action button along the bottom: its symbol on the left, its caption on the right.</summary>
    /// <summary>How far the action row sits above the bottom edge: clear of the bottom banner's 66 px.</summary>
    private const float ActionRowLift = 72;

    /// <summary>
    /// x is measured from the middle of the bottom edge. Build passes -300 to 300 in steps of 150,
    /// which leaves 10 between buttons 140 wide and makes the row reach from -370 to 370.
    /// </summary>
    private static ImageButton Action(SceneObject root, string name, string sprite, string caption, float x, manageTrucks g, string handler)
    {
        // Above the strip a banner ad takes at the bottom of the screen.
        var b = Button(root, name, sprite, Anchor.Bottom, new(x, -ActionRowLift), ActionSize, PageDepth + 2);
        b.NormalSprite = sprite;
        // The caption's 92 plus its margin of 10 leaves 38 of the button's 140 on the left for the
        // symbol drawn in the sprite.
        Label(b.SceneObject, "caption", caption, 19, Anchor.Right, new(-10, -3), new(92, 40), PageDepth + 3, Ink);
        b.OnClick.Add(g, handler);
        return b;
    }
}
