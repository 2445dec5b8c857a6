/*
 * Checks VeilPlan on draw items made by hand, so no window is needed. One test asks IsVeil about
 * single items; the other has Build work through a list and then reads the results from Veils,
 * Scene, Factor and Folded. Item with no arguments makes a proper veil, and the cases change just
 * the properties they are about.
 */
using Haulmere.Engine.Raylib.Painting;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Tests.Render;

/// <summary>Which draw items count as veils folded into what lies under them, and what the rest are darkened by.</summary>
public class VeilPlanTests
{
    private const int W = 1280, H = 720;
    private static readonly RectF Screen = new(0, 0, W, H);

    private static SpriteAtlas Atlas()
    {
        var white = new Image(4, 4);
        white.Fill(Rgba.White);
        // One pixel with alpha 254, a single step short of opaque, is enough to keep this sprite
        // from being a veil.
        var holed = new Image(4, 4);
        holed.Fill(Rgba.White);
        holed.Set(2, 1, new Rgba(255, 255, 255, 254));
        return SpriteAtlas.Pack([new SpriteSource("white", white), new SpriteSource("holed", holed)]);
    }

    /// <summary>
    /// A null rect means the whole window and a null tint means black at 0.55, but a null sprite
    /// stays null, as solids and text need.
    /// </summary>
    private static UiDrawItem Item(UiDrawKind kind = UiDrawKind.Sprite, RectF? rect = null, string? sprite = "white", Color? tint = null,
        float fill = 1f, RectF? clip = null, float rotation = 0f, RectF? round = null) =>
        new(kind, rect ?? Screen, sprite, null, tint ?? new Color(0, 0, 0, 0.55f), fill, FillDirection.Horizontal, 0, false, null, 0,
            TextAlign.MiddleCenter, false, clip, rotation, RoundClip: round);

    /// <summary>
    /// The refusals sit close to the limits: a rectangle one pixel too narrow, a fill of 0.99, a
    /// clip that equals the window and so cuts nothing off. Alpha has to lie strictly between 0 and
    /// 1, and a rotation of 360 counts as none.
    /// </summary>
    public static TheoryData<string, UiDrawItem, bool> Cases => new()
    {
        { "black 0.55 over the window, opaque sprite", Item(), true },
        { "black 0.35, bigger than the window", Item(rect: new RectF(-10, -10, W + 20, H + 20), tint: new Color(0, 0, 0, 0.35f)), true },
        { "black solid", Item(UiDrawKind.Solid, sprite: null), true },
        { "turned a full turn", Item(rotation: 360f), true },
        { "grey tint", Item(tint: new Color(0.2f, 0.2f, 0.2f, 0.55f)), false },
        { "clipped", Item(clip: new RectF(0, 0, W, H)), false },
        { "round clipped solid", Item(UiDrawKind.Solid, sprite: null, round: Screen), false },
        { "rotated", Item(rotation: 90f), false },
        { "short of the right edge", Item(rect: new RectF(0, 0, W - 1, H)), false },
        { "starting below the top", Item(rect: new RectF(0, 1, W, H)), false },
        { "a pixel not opaque", Item(sprite: "holed"), false },
        { "unknown sprite", Item(sprite: "nowhere"), false },
        { "partly filled", Item(fill: 0.99f), false },
        { "alpha 1", Item(tint: Color.Black), false },
        { "alpha 0", Item(tint: new Color(0, 0, 0, 0)), false },
        { "text", Item(UiDrawKind.Text, sprite: null), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Veils_are_told_apart(string what, UiDrawItem item, bool veil)
    {
        var plan = new VeilPlan();
        Assert.True(veil == plan.IsVeil(item, W, H, Atlas()), what);
    }

    [Fact]
    public void Items_under_veils_are_darkened_by_every_veil_above_them_and_the_veils_are_left_out()
    {
        var panel = Item(rect: new RectF(100, 100, 200, 200), tint: Color.White);
        // Later items lie on top: the veils are at 1 and 3, with a panel below both, one between
        // them and one above.
        var items = new[] { panel, Item(tint: new Color(0, 0, 0, 0.35f)), panel, Item(), panel };
        var plan = new VeilPlan();
        plan.Build(items, W, H, Atlas());

        // 0.35 * 255 = 89.25 becomes 89 and 0.55 * 255 = 140.25 becomes 140, so the factors are
        // about 0.651 and 0.451.
        float first = 1 - 89 / 255f, second = 1 - 140 / 255f; // the alpha bytes the blend would use
        Assert.Equal(2, plan.Veils);
        // The scene lies under both veils, so it keeps about 0.651 * 0.451 = 0.294 of its light.
        Assert.Equal(first * second, plan.Scene, 5);
        // Panel 0 is under both veils, panel 2 only under the second, and panel 4 is above them
        // and keeps its full colour.
        Assert.Equal([first * second, second, 1f], [plan.Factor(0), plan.Factor(2), plan.Factor(4)]);
        Assert.Equal([false, true, false, true, false], Enumerable.Range(0, 5).Select(plan.Folded));

        // Built again on the same plan, so the results of the first build must be cleared, not
        // just left unfilled.
        plan.Build(items, W, H, Atlas(), enabled: false);
        Assert.Equal(1f, plan.Scene);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal((false, 1f), (plan.Folded(i), plan.Factor(i))));
    }
}
