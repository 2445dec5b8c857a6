/*
 * Checks the generated sprites and textures by measuring their pixels against thresholds. Most
 * tests read one shared atlas and one shared set of textures, built on first use; the tests for
 * repeatable output and for the contact sheet build their own. The helpers at the end turn
 * pictures into numbers: edge alpha, mean difference, saturation, grime, and the step between two
 * columns or rows. Raw pixel data holds four bytes a pixel with alpha last, so loops over it go in
 * fours or skip every fourth byte.
 */
using System.Diagnostics;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.Art;
using Xunit.Abstractions;

namespace Haulmere.Game.Tests.Art;

public class GameArtTests(ITestOutputHelper output)
{
    /// <summary>Sprite names the game's scenes and scripts ask for; kept apart from the art table on purpose.</summary>
    private static readonly string[] NamesTheGameUses =
    [
        "race", "accle_pressed", "brake", "brake_pressed", "d_gear", "r_gear", "steering_wheel",
        "online_button", "offline_button", "star_3", "star2", "star1", "star_blank", "sound_on", "sound_off",
        "play_1", "play_2", "dust_1", "dust_2", "dust_3", "dust_4",
        "blink_1", "blink_2", "blink_3", "blink_4", "blink_5",
        "dollar_1", "dollar_2", "dollar_3", "dollar_4", "dollar_5", "gold_1", "gold_2", "gold_3", "gold_4", "gold_5",
        "selectbutton_select", "selectbutton_unselect", "upgrade_select", "upgrade_unselect",
        "fullupgrade_select", "fullupgrade_unselect", "buy_select", "buy_unselect", "service_select", "service_unselect",
        "loading_bar_bg", "loading_bar_fill", "prompt_bg", "panel_bg",
        "btn_green", "btn_red", "btn_blue", "btn_yellow", "btn_pause", "btn_camera", "btn_back", "btn_next", "btn_prev",
        "btn_restart", "btn_home", "btn_close", "bar_bg", "bar_fill", "lock", "coin", "gold", "clock", "distance",
        "title_bg", "map_player", "map_garage", "map_start", "map_frame", "white",
    ];

    private static readonly string[] TruckPaths =
    [
        "Textures/truck_color_red", "Textures/truck_color_green", "Textures/truck_color_silver", "Textures/truck_color_clean",
        .. Skins("Textures/Vehicle4_tex"), .. Skins("Textures/Vehicle3_front_tex"), .. Skins("Textures/Vehicle3_back_tex"),
        .. Skins("Textures/Vehicle5_front_tex"), .. Skins("Textures/Vehicle5_back_tex"),
    ];

    /// <summary>City textures and which ways each repeats (u across, v down).</summary>
    private static readonly (string Path, bool TilesU, bool TilesV)[] CityPaths =
    [
        ("Textures/asphalt", true, true), ("Textures/road_lines", false, true), ("Textures/sidewalk", true, true),
        ("Textures/grass", true, true), ("Textures/concrete", true, true),
        ("Textures/building_1", true, true), ("Textures/building_2", true, true), ("Textures/building_3", true, true),
        ("Textures/building_4", true, true), ("Textures/building_5", true, true), ("Textures/building_6", true, true),
        ("Textures/roof", true, true), ("Textures/wood", true, true), ("Textures/metal", true, true),
        ("Textures/cone_stripes", true, false), ("Textures/barrier_stripes", true, true), ("Textures/garage_door", true, false),
        ("Textures/water", true, true), ("Textures/sky", true, false),
    ];

    /// <summary>
    /// Gives the prefix with 1 to 4 added, in that order; the grime test relies on the order
    /// running from worn to clean.
    /// </summary>
    private static IEnumerable<string> Skins(string prefix) => Enumerable.Range(1, 4).Select(i => prefix + i);

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, which would otherwise
    /// repeat the build. The tests share these pictures and must not draw on them.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Atlas = new(GameArt.BuildAtlas);
    private static readonly Lazy<IReadOnlyDictionary<string, Image>> Textures = new(GameArt.BuildTextures);

    [Fact]
    public void Atlas_holds_every_sprite_the_game_names_and_every_table_entry()
    {
        // The two lists catch different losses: the hand-kept names a sprite dropped from the
        // table, the table's own names a sprite that never got into the atlas.
        var missing = NamesTheGameUses.Concat(GameArt.SpriteNames).Where(n => !Atlas.Value.TryGet(n, out _)).ToList();

        Assert.Empty(missing);
        Assert.InRange(Atlas.Value.Image.Width, 512, 2048);
        Assert.InRange(Atlas.Value.Image.Height, 512, 2048);
    }

    [Fact]
    public void Every_sprite_is_drawn_and_none_is_cut_off_at_its_edge()
    {
        var problems = new List<string>();
        foreach (var name in GameArt.SpriteNames)
        {
            var sprite = Atlas.Value.Extract(name);
            // A pixel counts as visible when its alpha is above 60 of 255.
            var visible = Enumerable.Range(0, sprite.Width * sprite.Height).Count(i => sprite.Pixels[i * 4 + 3] > 60);
            // At least a twentieth must be visible: a sprite of 100 by 60 has 6,000 pixels and
            // needs 300.
            if (visible < sprite.Width * sprite.Height / 20) problems.Add(name + ": almost empty");
            // Shadows and glows must fade out inside the picture; a solid edge means something was clipped.
            if (name is "white" or "loading_bg") continue;
            // Takes the strongest edge pixel, so a single one above 90 is enough to fail the
            // sprite.
            var edge = EdgePixels(sprite).Max(p => p.A);
            if (edge > 90) problems.Add($"{name}: edge alpha {edge}");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Pressed_and_unavailable_looks_differ_from_the_normal_ones()
    {
        (string, string)[] pairs =
        [
            ("race", "accle_pressed"), ("brake", "brake_pressed"), ("d_gear", "r_gear"), ("sound_on", "sound_off"),
            ("play_1", "play_2"), ("online_button", "offline_button"), ("star_3", "star_blank"),
            ("buy_select", "buy_unselect"), ("upgrade_select", "upgrade_unselect"), ("dollar_1", "dollar_3"),
            ("gold_1", "gold_3"), ("blink_1", "blink_3"), ("dust_1", "dust_4"),
        ];
        foreach (var (a, b) in pairs)
        {
            // The mean runs over all four channels, so a change in transparency counts as much as
            // one in colour.
            var mean = MeanDifference(Atlas.Value.Extract(a), Atlas.Value.Extract(b));
            Assert.True(mean > 4f, $"{a} and {b} differ by only {mean:F1} per channel");
        }
        // The greyed garage buttons read as grey: far less colourful than the available ones.
        Assert.True(Saturation(Atlas.Value.Extract("buy_unselect")) < Saturation(Atlas.Value.Extract("buy_select")) * 0.5f);
    }

    [Fact]
    public void Every_texture_path_exists_with_its_size()
    {
        var all = TruckPaths.Concat(CityPaths.Select(c => c.Path)).ToList();

        // Compares with an empty list instead of testing a flag, so a failure prints the missing
        // paths.
        Assert.Equal([], all.Where(p => !Textures.Value.ContainsKey(p)));
        // Runs over every texture built, including any that the two path lists do not name.
        Assert.All(Textures.Value, t => Assert.True(t.Value.Width == 256 && t.Value.Height == 256, t.Key));
        Assert.True(GameArt.TryBuildTexture("Textures/asphalt", out var one) && one.Width == 256);
        Assert.False(GameArt.TryBuildTexture("Textures/nope", out _));
    }

    [Fact]
    public void Tiling_textures_have_no_seam_where_they_repeat()
    {
        foreach (var (path, tilesU, tilesV) in CityPaths)
        {
            // The step across the wrap is held against the step between the two middle columns or
            // rows. If that is 4, the wrap must stay below 4 * 2.5 + 6 = 16; the added 6 leaves
            // flat pictures, whose inner step is close to 0, some room.
            var t = Textures.Value[path];
            // Across the wrap, neighbouring pixels should differ no more than neighbours inside do.
            if (tilesU) Assert.True(ColumnStep(t, t.Width - 1, 0) < ColumnStep(t, t.Width / 2 - 1, t.Width / 2) * 2.5f + 6f, path + " seams across u");
            if (tilesV) Assert.True(RowStep(t, t.Height - 1, 0) < RowStep(t, t.Height / 2 - 1, t.Height / 2) * 2.5f + 6f, path + " seams across v");
        }
    }

    [Fact]
    public void Worn_skins_get_cleaner_with_each_upgrade()
    {
        // Road grime climbs from the bottom of a worn skin, so its lowest band is darker than its top one.
        foreach (var prefix in new[] { "Textures/Vehicle4_tex", "Textures/Vehicle3_back_tex", "Textures/Vehicle5_front_tex" })
        {
            var grime = Skins(prefix).Select(p => Grime(Textures.Value[p])).ToList();
            // The first three skins must get strictly cleaner, while the last two may be equal.
            Assert.True(grime[0] > grime[1] && grime[1] > grime[2] && grime[2] >= grime[3], $"{prefix}: {string.Join(", ", grime)}");
        }
        Assert.True(Grime(Textures.Value["Textures/truck_color_red"]) > Grime(Textures.Value["Textures/truck_color_clean"]));
    }

    [Fact]
    public void Output_is_the_same_every_build()
    {
        // Fresh builds are compared with the shared ones, so the drawing must not depend on time,
        // unseeded chance or what was built before.
        var atlas = GameArt.BuildAtlas();
        var textures = GameArt.BuildTextures();

        Assert.Equal(Atlas.Value.Image.Pixels, atlas.Image.Pixels);
        Assert.Equal(Atlas.Value.Frames, atlas.Frames);
        // Encodes both atlases as well, so the PNG bytes have to repeat and not just the pixels.
        Assert.Equal(PngCodec.Encode(Atlas.Value.Image), PngCodec.Encode(atlas.Image));
        foreach (var (path, image) in textures)
            Assert.Equal(Textures.Value[path].Pixels, image.Pixels);
    }

    [Fact]
    public void Writes_the_atlas_and_a_texture_contact_sheet_for_looking_at()
    {
        // The times are only printed; no limit is checked, so a slow machine cannot fail the test.
        var clock = Stopwatch.StartNew();
        var atlas = GameArt.BuildAtlas();
        // Read while the clock runs on, so that the textures' time is the later reading minus this
        // one.
        var atlasTime = clock.Elapsed;
        var textures = GameArt.BuildTextures();
        output.WriteLine($"atlas {atlas.Image.Width}x{atlas.Image.Height}, {atlas.Names.Count} sprites: {atlasTime.TotalMilliseconds:F0} ms; " +
                         $"{textures.Count} textures: {(clock.Elapsed - atlasTime).TotalMilliseconds:F0} ms; total {clock.Elapsed.TotalMilliseconds:F0} ms");

        // The folder name is fixed, so each run overwrites the pictures of the last one.
        var dir = Path.Combine(Path.GetTempPath(), "haulmere-art");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "atlas.png"), PngCodec.Encode(OnChecker(atlas.Image)));
        File.WriteAllBytes(Path.Combine(dir, "textures.png"), PngCodec.Encode(ContactSheet(textures.Values.ToList(), 8)));
        output.WriteLine("written to " + dir);

        // The file must decode to the very pixels that were encoded. OnChecker gives the same
        // picture for the same input, so it can simply be called again.
        Assert.Equal(OnChecker(atlas.Image).Pixels, PngCodec.Decode(File.ReadAllBytes(Path.Combine(dir, "atlas.png"))).Pixels);
    }

    /// <summary>
    /// Lays the picture over an opaque board of 16-pixel squares, so that its transparent parts can
    /// be told from dark or light ones when looked at.
    /// </summary>
    private static Image OnChecker(Image image)
    {
        var sheet = new Image(image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
            sheet.Set(x, y, (x / 16 + y / 16) % 2 == 0 ? new Rgba(96, 104, 112) : new Rgba(120, 128, 136));
        // Comes after the board is filled; the other way round the squares would cover the
        // picture.
        sheet.Draw(image, 0, 0);
        return sheet;
    }

    /// <summary>
    /// Places the pictures row by row in square cells, in the order of the list; the last row may
    /// stay partly empty.
    /// </summary>
    private static Image ContactSheet(List<Image> images, int columns)
    {
        const int cell = 128;
        // Rounds up: 17 pictures in 8 columns give (17 + 7) / 8 = 3 rows.
        var rows = (images.Count + columns - 1) / columns;
        var sheet = new Image(columns * cell, rows * cell);
        for (var i = 0; i < images.Count; i++)
        {
            // Picture 10 of 8 columns goes to column 2, row 1, so its corner is at (256, 128).
            // Scaling takes the nearest pixel, every second one for a width of 256.
            var img = images[i];
            // Stops two pixels short of the cell, which leaves a gap between neighbours.
            for (var y = 0; y < cell - 2; y++)
            for (var x = 0; x < cell - 2; x++)
                sheet.Set(i % columns * cell + x, i / columns * cell + y, img.Get(x * img.Width / cell, y * img.Height / cell));
        }
        return sheet;
    }

    /// <summary>
    /// Corners are returned twice, which does not matter to a maximum.
    /// </summary>
    private static IEnumerable<Rgba> EdgePixels(Image s)
    {
        for (var x = 0; x < s.Width; x++) { yield return s.Get(x, 0); yield return s.Get(x, s.Height - 1); }
        for (var y = 0; y < s.Height; y++) { yield return s.Get(0, y); yield return s.Get(s.Width - 1, y); }
    }

    /// <summary>
    /// Averages the difference of each pair of bytes, taken as positive, so 0, 0, 12 and 8 give 5.
    /// Zip ends with the shorter array, so pictures of unequal size are compared over their common
    /// length only.
    /// </summary>
    private static float MeanDifference(Image a, Image b) =>
        (float)a.Pixels.Zip(b.Pixels, (p, q) => Math.Abs(p - q)).Average();

    /// <summary>
    /// Mean gap between the strongest and weakest colour channel: 0 for greys, 100 for an opaque
    /// pixel of 200, 100, 100. Each pixel is weighted by its alpha, so the clear surroundings of a
    /// sprite do not pull the value down. At least one pixel must have some alpha, as the weights
    /// divide the sum.
    /// </summary>
    private static float Saturation(Image s)
    {
        double sum = 0, weight = 0;
        for (var i = 0; i < s.Pixels.Length; i += 4)
        {
            var a = s.Pixels[i + 3] / 255.0;
            var max = Math.Max(s.Pixels[i], Math.Max(s.Pixels[i + 1], s.Pixels[i + 2]));
            var min = Math.Min(s.Pixels[i], Math.Min(s.Pixels[i + 1], s.Pixels[i + 2]));
            sum += (max - min) * a;
            weight += a;
        }
        return (float)(sum / weight);
    }

    /// <summary>
    /// How much darker the bottom band is than the top one: means of 90 and 120 give 1 - 90 / 120 =
    /// 0.25. Equal bands give 0 and a brighter bottom a negative value. The top band must not be
    /// wholly black, since its mean is the divisor.
    /// </summary>
    private static float Grime(Image t)
    {
        // 15 percent of the height, rounded down: 38 rows of 256.
        var band = t.Height * 15 / 100;
        // Rows lie one after another, so a band is one unbroken run of bytes starting at row y0.
        // That start is a multiple of 4, so i % 4 == 3 picks out alpha, which is left out.
        double Mean(int y0) => Enumerable.Range(y0 * t.Width * 4, band * t.Width * 4).Where(i => i % 4 != 3).Average(i => (double)t.Pixels[i]);
        return (float)(1.0 - Mean(t.Height - band) / Mean(0));
    }

    /// <summary>
    /// Mean colour distance between two columns, row by row. Passing the last column and column 0
    /// measures the wrap, where a repeated picture meets itself.
    /// </summary>
    private static float ColumnStep(Image t, int x0, int x1) =>
        (float)Enumerable.Range(0, t.Height).Average(y => Distance(t.Get(x0, y), t.Get(x1, y)));

    /// <summary>
    /// The same measure for two rows, for pictures that repeat downwards.
    /// </summary>
    private static float RowStep(Image t, int y0, int y1) =>
        (float)Enumerable.Range(0, t.Width).Average(x => Distance(t.Get(x, y0), t.Get(x, y1)));

    /// <summary>
    /// Mean difference of the three colour channels, without alpha: (10, 20, 30) and (13, 20, 24)
    /// give (3 + 0 + 6) / 3 = 3.
    /// </summary>
    private static float Distance(Rgba a, Rgba b) => (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3f;
}
