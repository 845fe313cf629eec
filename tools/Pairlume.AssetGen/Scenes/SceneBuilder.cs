/*
 * Turns a stage number, a setting, a light, a season and a seed into a finished list of props for
 * the renderer to draw. Build derives the stage's colours and horizon, then hands the scene to a
 * Builder, which places structures first, then ground things, people and animals, the near band
 * and the sky. One random generator runs through all of it, so adding, removing or reordering a
 * draw changes everything placed afterwards. Placement methods share records of occupied floor,
 * occupied wall and drawings already used. The call sequence settles who claims space first, while
 * each prop's Order settles who covers whom, and the list is sorted by it at the end.
 */
using Pairlume.AssetGen.Scenes.Props;
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// Composes a scene: structures in the middle distance, things on every surface, people and animals in
/// clusters on the ground plane (scaled and hazed by depth), things in the sky or on the walls.
/// </summary>
public static class SceneBuilder
{
    /// <summary>
    /// IsLiving matches these as prefixes, so a code with a skin tone or a joined part counts as
    /// the same person: "1f9d1-200d-1f33e" begins with "1f9d1" and is living.
    /// </summary>
    private static readonly string[] People = ["1f9cd", "1f6b6", "1f46b", "1f9d1", "1f469", "1f468", "1f9d2", "1f466", "1f467", "1f475", "1f474", "26f9", "1f3c3", "1f93e", "1f3c4", "26f7"];

    // head-and-shoulder drawings: they sit behind tables and counters, never stand on the ground
    private static readonly string[] BustCodes = ["1f9d1", "1f469", "1f468", "1f9d2", "1f466", "1f467", "1f475", "1f474"];
    /// <summary>
    /// Busts falls back on these when neither the folk nor the things of a setting hold a
    /// head-and-shoulders drawing. At scale 1 a listed height of 70 becomes 70 * 0.6 = 42 px.
    /// </summary>
    private static readonly string[] DefaultBusts = ["1f9d1@70", "1f469@70", "1f468@70", "1f475@70", "1f474@70"];
    // a head-and-shoulders drawing at this share of its listed height has a head the size of a standing person's
    private const float BustScale = 0.6f;

    /// <summary>
    /// Takes a full "code@height" entry, since Parse cuts at the '@' and fails without one;
    /// IsLiving takes the bare code instead. Ground uses the answer to keep these drawings off the
    /// floor, and Busts to collect them for tables and counters.
    /// </summary>
    public static bool IsBust(string entry)
    {
        var code = Setting.Parse(entry).Code;
        // a cook, a farmer, an astronaut or a mechanic is a head and shoulders too; a person with a cane walks
        return BustCodes.Any(b => code == b || code.StartsWith(b + "-1f3f", StringComparison.Ordinal) ||
            code.StartsWith(b + "-200d-", StringComparison.Ordinal) && !code.EndsWith("-1f9af", StringComparison.Ordinal));
    }

    public static bool IsLiving(string code)
    {
        if (People.Any(p => code.StartsWith(p, StringComparison.Ordinal))) return true;
        // Only the first code point decides here, read as hexadecimal, so anything else before the
        // first '-' throws. "1f408" gives 0x1F408, inside the first range, and is living; "1fab4"
        // gives 0x1FAB4, past the end of the second range, and is not.
        int cp = Convert.ToInt32(code.Split('-')[0], 16);
        return cp is >= 0x1F400 and <= 0x1F43F or >= 0x1F980 and <= 0x1F9AE or 0x1F47D or 0x1F916;
    }

    /// <summary>
    /// The stage number must be one that StageBook knows, 1 to 50, because BackdropOrdinal looks up
    /// the place of that stage and of each one before it.
    /// </summary>
    public static Scene Build(int stage, Setting setting, DayLight light, Season season, ulong seed)
    {
        var rng = new Rng(seed);
        // Y grows downwards, so a room's larger value puts its back edge lower and leaves more
        // wall above the floor than an outdoor scene leaves sky.
        float horizon = setting.Indoor ? (float)rng.Range(330, 380) : (float)rng.Range(225, 290);
        var (cast, amount) = Palette.Cast(light);
        // Keeps the fraction of a multiple of the stage number and stretches it from 0..1 to
        // -1..1. Stage 1 gives 0.755 * 2 - 1 = 0.51, stage 2 gives 0.510 * 2 - 1 = 0.02.
        float shade = (float)(stage * 0.7548776662 % 1.0) * 2 - 1;
        // Zero for the first stage with its kind of backdrop, then one more for each later one.
        // Turn 5, for example, gives skyShade 1 / 1.5 - 1 = -0.33 and skyHue 1 * 70 / 3 - 35 =
        // -11.7; the pairs start over after 16 turns.
        int turn = StageBook.BackdropOrdinal(stage);
        // A step of about 137.5 degrees keeps successive turns far apart on the colour wheel:
        // turns 0 to 3 give 0, 137.5, 275.0 and 52.5.
        float wallHue = (float)(turn * 137.508 % 360);
        var (_, low) = Palette.Sky(light, 0);
        // the stage's own light: hue turn and lightness step from a two-dimensional low-discrepancy sequence,
        // so no two of the fifty stages get the same sky or ground
        float hue = (float)(stage * 0.5698402910 % 1.0) * 70 - 35;
        // skies in the same light take the cells of a 4 x 4 grid of lightness and hue steps in turn
        float skyShade = turn % 4 / 1.5f - 1, skyHue = turn / 4 % 4 * 70 / 3f - 35;
        // The dark colour takes the hue opposite the lower sky, so a sky hue of 50 gives 230, and
        // it is darker still at night.
        var look = new Look(rng.Chance(0.5), cast, amount, ColourMath.Mix(low, SKColors.White, 0.3f),
            ColourMath.FromLch(light == DayLight.Night ? 10 : 18, 18, (ColourMath.Lch(low).H + 180) % 360), horizon, light == DayLight.Night);
        var scene = new Scene { Setting = setting, Look = look, Light = light, Season = season, Seed = seed, HueShift = hue, Shade = shade, WallHue = wallHue, Stage = stage, Turn = turn, SkyShade = skyShade, SkyHue = skyHue };
        var b = new Builder(scene, rng);
        b.Compose();
        // The renderer draws the list from front to back of its indices, so the lowest Order is
        // painted first and covered by the rest. An Edit names its prop by index in this sorted
        // list, so sorting has to be finished before any edit is made. List.Sort does not keep
        // equal items in sequence, which is why stacked props get tiny Order offsets rather than
        // equal values.
        scene.Props.Sort((p, q) => p.Order.CompareTo(q.Order));
        return scene;
    }

    /// <summary>
    /// Serves one scene only: the records below start empty and fill up during a single Compose, so
    /// a second call would build on top of the first.
    /// </summary>
    private sealed class Builder(Scene scene, Rng rng)
    {
        private readonly Look look = scene.Look;
        private readonly Setting set = scene.Setting;
        /// <summary>
        /// Floor footprints as left edge, right edge and baseline. Houses, stalls, shelves and
        /// tables test against it through Free before adding their own; lamps and fences neither
        /// test nor add.
        /// </summary>
        private readonly List<(float l, float r, float y)> taken = [];
        /// <summary>
        /// Counts by the whole entry, height included, so the same code listed at two heights is
        /// counted separately. Decor allows two uses and Ground three, from this one count.
        /// </summary>
        private readonly Dictionary<string, int> used = [];
        // what already hangs on or stands against the back wall, so pictures and windows do not overlap
        private readonly List<SKRect> wall = [];

        /// <summary>
        /// Each occupied rectangle is grown by 10 px on every side before the test, so a candidate
        /// 9 px away from a picture is refused. On an empty wall everything fits.
        /// </summary>
        private bool WallFree(SKRect r) => wall.All(w => !SKRect.Inflate(w, 10, 10).IntersectsWith(r));
        private int wordAt;

        /// <summary>
        /// Goes round the word list from a start set by the seed, so no position repeats until all
        /// have been used. With three words and a seed remainder of 5, the indices run 2, 0, 1. A
        /// setting without words gives empty signs.
        /// </summary>
        private string Word() => set.Words.Length == 0 ? "" : set.Words[(wordAt++ + (int)(scene.Seed % 7)) % set.Words.Length];

        /// <summary>
        /// Structures come first so that they draw from the generator and claim space before the
        /// loose things. Things go before Folk and use up the shared count first if an entry is in
        /// both lists.
        /// </summary>
        public void Compose()
        {
            if (set.Indoor) Indoor(); else Outdoor();
            Ground(set.Things, set.Indoor ? 24 : 34);
            Ground(set.Folk, set.Indoor ? 8 : 10);
            Near();
            Sky();
        }

        private float H => look.Horizon;

        // where the ground people stand on begins: below the horizon, past the strip of sea at a harbour or a beach
        private float Shore => H + set.Ground switch { Scenes.Ground.Harbour => 70, Scenes.Ground.Sand => 64, _ => 0 };

        /// <summary>
        /// Sets the baseline and, unless the caller has chosen an Order, makes the baseline the
        /// depth, so what stands lower in the picture covers what stands higher. Zero means "not
        /// chosen", so a fixed layer has to be set before this call and must not be 0. Fixed layers
        /// are negative and lie behind the ground: windows from -900, boards -850, wall shelves
        /// about -760, pictures from -700, sky from -600.
        /// </summary>
        private void Add(Prop p, float y, double orderBias = 0)
        {
            p.Y = y;
            if (p.Order == 0) p.Order = y + orderBias;
            scene.Props.Add(p);
        }

        /// <summary>
        /// Builds a prop without adding it, so callers can still change its position, haze or
        /// Order. Width follows from the drawing's own proportions: a listed height of 70 at scale
        /// 0.6 is 42 px high, and a content box half as wide as it is high makes it 21 px wide.
        /// </summary>
        private ArtProp Art(string entry, float x, float y, float scale, bool small = false, bool shadow = true)
        {
            var (code, height) = Setting.Parse(entry);
            var kind = SvgArt.Name(code);
            return new ArtProp
            {
                Kind = kind, Code = code, X = x, Y = y, H = height * scale, W = height * scale * SvgArt.ContentBox(code).Width / SvgArt.ContentBox(code).Height,
                Scale = scale, Haze = look.HazeAt(y), Shadow = shadow, Small = small, Living = IsLiving(code),
            };
        }

        private void Outdoor()
        {
            // A name repeated in Structures builds that structure again, and a name with no case
            // here is passed over silently.
            foreach (var s in set.Structures)
                switch (s)
                {
                    case "house": House(); break;
                    case "stall": Stall(); break;
                    case "lamp": Lamp(); break;
                    case "fence": Fence(); break;
                    case "bunting": Bunting(H - (float)rng.Range(40, 110)); break;
                    case "clock": WallClock((float)rng.Range(120, 880), H - (float)rng.Range(60, 120)); break;
                    case "counter": Counter(); break;
                    case "window": break;
                }
            // a second, smaller row of houses in the distance where there are houses at all
            if (set.Structures.Contains("house"))
                for (int i = 0; i < 3; i++) House(far: true);
        }

        private void Indoor()
        {
            int windows = 0;
            // The sequence of names matters: each piece claims wall or floor as it is placed, and
            // a later one that finds no room is left out.
            foreach (var s in set.Structures)
                switch (s)
                {
                    case "window": WallWindow(windows++); break;
                    case "shelf": Shelf(); break;
                    case "desk": Table(desk: true); break;
                    case "table": Table(desk: false); break;
                    case "counter": Counter(); break;
                    case "clock": IndoorClock(); break;
                    case "board": Board(); break;
                    case "frame": Decor(2); break;
                    case "bunting": Bunting((float)rng.Range(40, 90)); break;
                }
            // Runs after the structures so that small pictures fill what wall the large pieces
            // leave. The number is a count of attempts, not of pictures.
            Decor(8);
            for (int i = rng.Int(1, 4); i > 0; i--) WallShelf();
        }

        // a short shelf hung on the wall: a row of books, things standing on its top board
        private void WallShelf()
        {
            for (int tries = 0; tries < 30; tries++)
            {
                // y is the bottom of the shelf. The box reserves 34 px above the 66 px shelf, so
                // goods on the top board do not run into a picture. The range of x keeps both ends
                // between 10 and 990.
                float w = (float)rng.Range(130, 200), h = 66, x = (float)rng.Range(w / 2 + 10, 990 - w / 2), y = H - (float)rng.Range(100, 190);
                var box = new SKRect(x - w / 2, y - h - 34, x + w / 2, y);
                if (!WallFree(box)) continue;
                wall.Add(box);
                var shelf = new ShelfProp { Kind = "wall shelf", X = x, W = w, H = h, Scale = 0.8f, Boards = 2, Books = (int)(w / 16), Seed = rng.NextULong(), Wood = ColourMath.FromLch(rng.Range(38, 58), 30, rng.Range(30, 70)), Order = -760 - tries * 0.01 };
                Add(shelf, y);
                Goods(x - w / 2 + 4, x + w / 2 - 4, shelf.BoardY(0), 0.9f, shelf.Order);
                return;
            }
        }

        /// <summary>
        /// Two footprints clash only if they overlap sideways and their baselines are closer than
        /// the gap. With 100 to 200 taken at y 400 and a gap of 30, a candidate from 150 to 250 is
        /// refused at y 420 but accepted at y 430. Edges that just touch do not clash.
        /// </summary>
        private bool Free(float l, float r, float y, float gap)
        {
            foreach (var t in taken)
                if (Math.Abs(t.y - y) < gap && l < t.r && t.l < r) return false;
            return true;
        }

        /// <summary>
        /// Tries 30 random spots and gives up quietly if none is free. A far house sits within 14
        /// px of the horizon, smaller and hazier, needs less distance from its neighbours, and gets
        /// no sign or pots.
        /// </summary>
        private void House(bool far = false)
        {
            for (int tries = 0; tries < 30; tries++)
            {
                float y = far ? H + (float)rng.Range(2, 14) : Shore + (float)rng.Range(25, 85);
                // The limits let a house run up to 30 px past either side of the 0 to 1000 span,
                // so a row of houses can be cut by the picture's edge.
                float s = look.ScaleAt(y) * (far ? 0.8f : 1), w = (float)rng.Range(200, 270) * s, x = (float)rng.Range(w / 2 - 30, 1030 - w / 2);
                if (!Free(x - w / 2, x + w / 2, y, far ? 6 : 30)) continue;
                taken.Add((x - w / 2, x + w / 2, y));
                var hue = rng.Range(0, 360);
                var house = new HouseProp
                {
                    Kind = "house", X = x, W = w, H = (float)rng.Range(230, 300) * s, Scale = s, Haze = look.HazeAt(y) + (far ? 0.15f : 0),
                    Wall = ColourMath.FromLch(rng.Range(68, 86), rng.Range(15, 35), hue), Roof = ColourMath.FromLch(rng.Range(35, 50), rng.Range(30, 50), (hue + 150) % 360),
                    Trim = new SKColor(0xFFF7F3EA), Sign = far ? "" : Word(), Shadow = false,
                };
                // Countable details live in Settings because the renderer can replace one value in
                // a copy for an edited picture and leave the scene itself unchanged.
                house.Settings["cols"] = rng.Int(2, 4); house.Settings["rows"] = rng.Int(1, 3);
                house.Settings["lit"] = look.Night ? rng.Int(0, 64) : 0; house.Settings["door"] = rng.Int(0, 5); house.Settings["curtain"] = rng.Int(0, 4);
                Add(house, y);
                if (!far && rng.Chance(0.7)) Sill(house);
                return;
            }
        }

        /// <summary>
        /// Call it only after the house has been added, because the pots take their depth from
        /// house.Order. Their offset of 0.1 puts them just in front of the house and still behind
        /// anything standing a pixel lower.
        /// </summary>
        private void Sill(HouseProp house)
        {
            // pots on the doorstep: small things that belong to the house
            var pots = new[] { "1fab4@30", "1f337@22", "1f33c@20", "1f408@30" };
            float x = house.X - house.W * 0.35f;
            for (int i = 0; i < rng.Int(1, 3); i++, x += 18 * house.Scale)
            {
                var p = Art(rng.Pick(pots), x, house.Y, house.Scale, shadow: true);
                p.Order = house.Order + 0.1 + i * 0.01;
                Add(p, house.Y);
            }
        }

        private void Stall()
        {
            for (int tries = 0; tries < 30; tries++)
            {
                float y = H + (float)rng.Range(110, 260), s = look.ScaleAt(y), w = (float)rng.Range(210, 250) * s, x = (float)rng.Range(w / 2 + 20, 980 - w / 2);
                if (!Free(x - w / 2, x + w / 2, y, 70)) continue;
                taken.Add((x - w / 2, x + w / 2, y));
                var stall = new StallProp
                {
                    Kind = "stall", X = x, W = w, H = 230 * s, Scale = s, Haze = look.HazeAt(y), Shadow = true,
                    Stripe = ColourMath.FromLch(rng.Range(45, 60), 55, rng.Range(0, 360)), Crate = ColourMath.FromLch(rng.Range(45, 60), 30, rng.Range(30, 70)), Sign = Word(),
                };
                stall.Settings["stripes"] = rng.Int(6, 10);
                // Added before the seller and goods are made, since both are layered relative to
                // the Order that Add fills in.
                Add(stall, y);
                // the seller stands behind the counter, the goods sit on it
                var seller = Art(rng.Pick(set.Folk.Concat(["1f9d1-200d-1f33e@70", "1f469-200d-1f373@70", "1f9d1@70"]).Where(e => e.EndsWith("@70")).DefaultIfEmpty("1f9d1@70").ToList()),
                    x + (float)rng.Range(-w * 0.2, w * 0.2), y - stall.CounterTop + 12 * s, s * BustScale, shadow: false);
                // Slightly behind the stall while the seller's baseline is 12 * s below the
                // counter top, so the counter hides the cut-off lower edge of the drawing.
                seller.Order = stall.Order - 0.001;
                scene.Props.Add(seller);
                Goods(x - w / 2 + 10 * s, x + w / 2 - 10 * s, y - stall.CounterTop, s, stall.Order, rows: 2);
                return;
            }
        }

        /// <summary>
        /// Fills a surface from left to right between l and r, with the items' feet at top. A
        /// second row is raised by 4 * s, drawn at 0.92 of the size and given a lower Order, so the
        /// front row covers it: for an order of 500 the first items get 500.012 in front and
        /// 500.011 behind.
        /// </summary>
        private void Goods(float l, float r, float top, float s, double order, int rows = 1)
        {
            if (set.Goods.Length == 0) return;
            for (int row = 0; row < rows; row++)
            {
                float x = l + (float)rng.Range(2, 10) * s;
                int n = 0;
                while (x < r - 8 * s)
                {
                    var entry = rng.Pick(set.Goods);
                    var p = Art(entry, x, top - row * 4 * s, s * (row == 0 ? 1 : 0.92f), small: true, shadow: false);
                    // x is the item's left edge here. A row ends when the next item's centre would
                    // pass r, so with x 90 and r 100 an item 30 px wide is dropped, while one 16
                    // px wide stays with its centre at 98.
                    if (x + p.W / 2 > r) break;
                    p.X = x + p.W / 2;
                    p.Order = order + 0.01 + (rows - row) * 0.001 + n * 0.0001;
                    p.Settings["room"] = 1;
                    p.RoomLeft = l; p.RoomRight = r;
                    scene.Props.Add(p);
                    // Steps of 0.75 to 1.1 widths make neighbours overlap by up to a quarter or
                    // leave a small gap: 30 to 44 px for an item 40 px wide.
                    x += p.W * (float)rng.Range(0.75, 1.1);
                    n++;
                }
            }
        }

        private void Lamp()
        {
            float y = Math.Min(690, Shore + (float)rng.Range(60, 320)), s = look.ScaleAt(y), x = (float)rng.Range(30, 970);
            var lamp = new LampProp { Kind = "lamp", X = x, W = 36 * s, H = 230 * s, Scale = s, Haze = look.HazeAt(y), Shadow = true, Metal = ColourMath.FromLch(30, 10, rng.Range(180, 260)) };
            // At night the lamp is lit without a draw from the generator; in other light it is lit
            // three times in ten.
            lamp.Settings["lit"] = look.Night || rng.Chance(0.3) ? 1 : 0;
            Add(lamp, y);
        }

        private void Fence()
        {
            float y = Shore + (float)rng.Range(20, 120), s = look.ScaleAt(y), w = (float)rng.Range(220, 380) * s, x = (float)rng.Range(w / 2 - 40, 1040 - w / 2);
            var fence = new FenceProp { Kind = "fence", X = x, W = w, H = 62 * s, Scale = s, Haze = look.HazeAt(y), Shadow = false, Paint = rng.Chance(0.5) ? new SKColor(0xFFF3EEE2) : new SKColor(0xFFA8744A) };
            // The width already contains the scale, so s cancels out and a distant fence has as
            // many posts as a near one: a drawn width of 300 gives 300 / 24 = 12.5, cut to 12.
            fence.Settings["posts"] = Math.Max(6, (int)(w / (24 * s)));
            Add(fence, y);
        }

        private void Bunting(float y)
        {
            float w = (float)rng.Range(360, 620), x = (float)rng.Range(w / 2 - 20, 1020 - w / 2);
            // Each colour draws its own random hue and then adds a quarter turn per step, so the
            // four are varied rather than evenly spaced. Lightness runs 50, 62, 74, 50.
            var colours = Enumerable.Range(0, 4).Select(i => ColourMath.FromLch(50 + 12 * (i % 3), 55, (rng.Range(0, 360) + i * 90) % 360)).ToArray();
            var b = new BuntingProp { Kind = "bunting", X = x, W = w, H = 50, Scale = 0.8f, Haze = 0, Colours = colours, Order = -500 + y };
            b.Settings["flags"] = (int)(w / 40);
            Add(b, y);
        }

        // a wall clock hangs where no shelf, window or board is
        private void IndoorClock()
        {
            for (int tries = 0; tries < 30; tries++)
            {
                float x = (float)rng.Range(80, 920), y = (float)rng.Range(70, 140);
                // The box matches the 62 px clock, with y as its bottom edge. Outdoor clocks call
                // WallClock directly, as there is no wall record to respect.
                var box = new SKRect(x - 31, y - 62, x + 31, y);
                if (!WallFree(box)) continue;
                wall.Add(box);
                WallClock(x, y);
                return;
            }
        }

        private void WallClock(float x, float y)
        {
            var clock = new ClockProp { Kind = "clock", X = x, W = 62, H = 62, Scale = 0.8f, Rim = ColourMath.FromLch(40, 40, rng.Range(0, 360)), Order = -800 + y };
            clock.Settings["hour"] = rng.Int(0, 12); clock.Settings["minute"] = rng.Int(0, 12);
            Add(clock, y);
        }

        private void WallWindow(int i)
        {
            float w = 0, x = 0, y = 0;
            // Leaves the loop only with a free spot; after 31 failed tries the window is dropped
            // and nothing is recorded.
            for (int tries = 0; ; tries++)
            {
                w = (float)rng.Range(130, 190); x = (float)rng.Range(100, 900); y = H - (float)rng.Range(110, 150);
                if (WallFree(new SKRect(x - w / 2, y - w * 0.9f, x + w / 2, y))) break;
                if (tries == 30) return;
            }
            wall.Add(new SKRect(x - w / 2, y - w * 0.9f, x + w / 2, y));
            // a space station's windows look out on space, whatever the clock says
            var top = set.Ground == Scenes.Ground.Space ? new SKColor(0xFF0B1026) : Palette.Sky(scene.Light, scene.SkyHue, scene.SkyShade).Top;
            var win = new WallWindowProp { Kind = "window", X = x, W = w, H = w * 0.9f, Scale = 0.8f, Frame = new SKColor(0xFFF2EDE2), Sky = top, Curtain = ColourMath.FromLch(rng.Range(40, 60), 50, rng.Range(0, 360)), Order = -900 + i };
            Add(win, y);
            var sill = Art(rng.Pick(new[] { "1fab4@34", "1f335@30", "1f490@30", "1f408@30" }), x + (float)rng.Range(-w * 0.3, w * 0.3), y, 0.9f, shadow: false);
            // Window orders are whole numbers one apart, so half a step puts the sill's plant or
            // animal in front of its own window and behind the next.
            sill.Order = win.Order + 0.5;
            Add(sill, y);
        }

        private void Board()
        {
            float w = 0, x = 0;
            for (int tries = 0; ; tries++)
            {
                w = (float)rng.Range(300, 380); x = (float)rng.Range(w / 2 + 30, 970 - w / 2);
                if (WallFree(new SKRect(x - w / 2, H - 270, x + w / 2, H - 120))) break;
                if (tries == 30) return;
            }
            wall.Add(new SKRect(x - w / 2, H - 270, x + w / 2, H - 120));
            var board = new BoardProp { Kind = "board", X = x, W = w, H = 150, Scale = 0.8f, Word = Word(), Order = -850 };
            Add(board, H - 120);
        }

        /// <summary>
        /// n counts attempts: one is spent when the entry already hangs twice or its spot is taken.
        /// Art has set the position by then, so p.Box can be tested before the prop is added.
        /// </summary>
        private void Decor(int n)
        {
            for (int i = 0; i < n && set.Decor.Length > 0; i++)
            {
                var entry = rng.Pick(set.Decor);
                if (used.GetValueOrDefault(entry) >= 2) continue;
                var p = Art(entry, (float)rng.Range(60, 940), H - (float)rng.Range(110, 230), 1.1f, shadow: false);
                if (!WallFree(p.Box)) continue;
                used[entry] = used.GetValueOrDefault(entry) + 1;
                wall.Add(p.Box);
                p.Order = -700 + i;
                Add(p, p.Y);
            }
        }

        private void Shelf()
        {
            float w = 0, x = 0, y = 0, s = 1;
            for (int tries = 0; tries < 40; tries++)
            {
                w = (float)rng.Range(170, 240); x = (float)rng.Range(w / 2 + 10, 990 - w / 2); y = H + (float)rng.Range(4, 16); s = look.ScaleAt(y);
                // a shelf stands against the wall, never in front of a board, window or picture already there
                if (Free(x - w / 2 - 12, x + w / 2 + 12, y, 40) && WallFree(new SKRect(x - w / 2, y - 300, x + w / 2, y))) break;
                if (tries == 39) return; // no wall space left for another shelf
            }
            taken.Add((x - w / 2, x + w / 2, y));
            // Claims the whole column up to the top of the picture, though only 300 px were
            // tested, so nothing is hung above the shelf later.
            wall.Add(new SKRect(x - w / 2, 0, x + w / 2, y));
            int boards = rng.Int(3, 5);
            var shelf = new ShelfProp { Kind = "shelf", X = x, W = w, H = (float)rng.Range(240, 290), Scale = s, Boards = boards, Books = (int)(w / 20), Seed = rng.NextULong(), Wood = ColourMath.FromLch(rng.Range(40, 55), 30, rng.Range(40, 70)), Shadow = true };
            Add(shelf, y);
            // Stops one short of the board count, so the last board gets no goods.
            for (int i = 0; i < boards - 1; i++) Goods(x - w / 2 + 6, x + w / 2 - 6, shelf.BoardY(i), 1.0f, shelf.Order);
        }

        private void Table(bool desk)
        {
            for (int tries = 0; tries < 30; tries++)
            {
                float y = H + (float)rng.Range(80, 300), s = look.ScaleAt(y), w = (float)rng.Range(desk ? 150 : 200, desk ? 190 : 280) * s, x = (float)rng.Range(w / 2 + 10, 990 - w / 2);
                if (!Free(x - w / 2, x + w / 2, y, 60)) continue;
                taken.Add((x - w / 2, x + w / 2, y));
                var table = new TableProp { Kind = desk ? "desk" : "table", X = x, W = w, H = 95 * s, Scale = s, Haze = look.HazeAt(y), Shadow = true, Wood = ColourMath.FromLch(rng.Range(45, 60), 30, rng.Range(40, 70)), Cloth = ColourMath.FromLch(rng.Range(45, 60), 50, rng.Range(0, 360)) };
                table.Settings["stripes"] = desk ? 0 : rng.Int(3, 6);
                Add(table, y);
                // About 15 tables in 100 stay empty. A sitter is placed like a stall's seller, a
                // little below the table top and just behind the table.
                var sitter = rng.Chance(0.85) ? rng.Pick(Busts()) : null;
                if (sitter != null)
                {
                    var p = Art(sitter, x + (float)rng.Range(-w * 0.25, w * 0.25), y - table.H + 2 * s, s * BustScale, shadow: false);
                    p.Order = table.Order - 0.001;
                    scene.Props.Add(p);
                }
                Goods(x - w / 2 + 6 * s, x + w / 2 - 6 * s, y - table.H, s, table.Order);
                return;
            }
        }

        private void Counter()
        {
            float y = H + (float)rng.Range(150, 230), s = look.ScaleAt(y), w = (float)rng.Range(380, 520) * s, x = (float)rng.Range(w / 2 + 10, 990 - w / 2);
            // A counter takes its spot without asking Free, but it records the footprint so that
            // tables, shelves and stalls placed later keep clear of it.
            taken.Add((x - w / 2, x + w / 2, y));
            var counter = new TableProp { Kind = "counter", X = x, W = w, H = 110 * s, Scale = s, Haze = look.HazeAt(y), Shadow = true, Counter = true, Wood = ColourMath.FromLch(rng.Range(50, 65), 30, rng.Range(20, 80)) };
            counter.Settings["panels"] = rng.Int(3, 6);
            Add(counter, y);
            var staff = Busts();
            for (int i = 0; i < 2; i++)
            {
                var p = Art(rng.Pick(staff.Concat(["1f9d1-200d-1f373@70", "1f469-200d-1f373@70"]).ToList()), x + (float)rng.Range(-w * 0.4, w * 0.4), y - counter.H + 4 * s, s * BustScale, shadow: false);
                // Both stand behind the counter, the second a shade further back, so their overlap
                // has a settled order.
                p.Order = counter.Order - 0.001 - i * 0.0001;
                scene.Props.Add(p);
            }
            Goods(x - w / 2 + 8 * s, x + w / 2 - 8 * s, y - counter.H - 4 * s, s, counter.Order);
        }

        private List<string> Busts()
        {
            var own = set.Folk.Concat(set.Things).Where(IsBust).ToList();
            return own.Count > 0 ? own : [.. DefaultBusts];
        }

        /// <summary>
        /// Count is the number of attempts, so fewer props may appear. Within Builder the plain
        /// name Ground means this method, which is why values of the enum are written
        /// Scenes.Ground.
        /// </summary>
        private void Ground(string[] all, int count)
        {
            var vocab = all.Where(e => !IsBust(e)).ToArray();
            if (vocab.Length == 0) return;
            // clusters: a few centres, things gathered round them, calm ground between
            var centres = Enumerable.Range(0, 4).Select(_ => ((float)rng.Range(80, 920), (float)rng.Range(Shore + 30, 680))).ToList();
            for (int i = 0; i < count; i++)
            {
                var (cx, cy) = rng.Pick(centres);
                // Clamping keeps strays in the picture and off the water's edge: a centre at 680
                // with an offset of 50 would reach 730 and is put at 690.
                float y = Math.Clamp(cy + (float)rng.Range(-50, 50), Shore + 12, 690), x = Math.Clamp(cx + (float)rng.Range(-150, 150), 10, 990);
                var entry = rng.Pick(vocab);
                // no crowd of twins: a drawing appears at most three times in a scene
                for (int again = 0; again < 4 && used.GetValueOrDefault(entry) >= 3; again++) entry = rng.Pick(vocab);
                if (used.GetValueOrDefault(entry) >= 3) continue;
                used[entry] = used.GetValueOrDefault(entry) + 1;
                float s = look.ScaleAt(y);
                var p = Art(entry, x, y, s);
                if (rng.Chance(0.5)) p.Settings["mirror"] = 1;
                if (p.H > 200 && y > 560) continue; // big things stay back, where they do not hide half the picture
                Add(p, y);
            }
        }

        // the near band: a few large things cut by the bottom edge, the strongest colour and line in the picture
        private static string[] NearThings(Ground ground) => ground switch
        {
            Scenes.Ground.Grass or Scenes.Ground.Forest => ["1f33f@70", "1f337@60", "1f33c@50", "1fab4@90", "1f344@45", "1faa8@50", "1f33e@80"],
            Scenes.Ground.Snow => ["1f332@150", "1faa8@50", "1f332@120"],
            Scenes.Ground.Sand => ["1f41a@40", "1faa8@50", "1f980@40"],
            Scenes.Ground.Water => ["1f33f@90", "1faa8@60", "1f41a@40"],
            Scenes.Ground.Room or Scenes.Ground.Space => ["1fab4@110", "1fa91@100", "1f9fa@60", "1f4e6@60"],
            _ => ["1fab4@90", "1f5d1@60", "1f4e6@55", "1f6b2@110"],
        };

        private void Near()
        {
            var vocab = NearThings(set.Ground);
            int n = rng.Int(3, 6);
            // Item i stays within the middle 60 percent of its own stretch: with four items the
            // second lies between 0.30 and 0.45 of the width. Baselines start at 706, below the
            // 690 limit for ground things, so this band is drawn over everything else.
            for (int i = 0; i < n; i++)
            {
                // spread along the bottom edge, one in each stretch, so the band has gaps to look through
                float x = (i + (float)rng.Range(0.2, 0.8)) * Look.Width / n, y = (float)rng.Range(706, 730);
                var p = Art(rng.Pick(vocab), x, y, (float)rng.Range(1.0, 1.2));
                p.Haze = 0;
                if (rng.Chance(0.5)) p.Settings["mirror"] = 1;
                Add(p, y);
            }
        }

        private void Sky()
        {
            if (set.Above.Length == 0) return;
            // Rooms and space stations get nothing here, while an underwater setting is filled
            // with 20 drawings.
            int n = set.Indoor ? 0 : rng.Int(5, 9);
            if (set.Ground == Scenes.Ground.Water) n = 20;
            bool dark = scene.Light is DayLight.Night or DayLight.Evening;
            // the sun shines by day; moon, stars, bats and fireworks come out after dark
            var above = set.Above.Where(e => dark ? !e.StartsWith("2600@") : !(e.StartsWith("1f319@") || e.StartsWith("2b50@") || e.StartsWith("1f31f@") || e.StartsWith("1f987@") || e.StartsWith("1f386@"))).ToList();
            for (int i = 0; i < n; i++)
            {
                var entry = rng.Pick(above);
                var (code, _) = Setting.Parse(entry);
                bool onWater = set.Ground is Scenes.Ground.Harbour or Scenes.Ground.Sand && code is "26f5" or "1f6e5" or "1f6a4" or "26f4";
                bool onTrack = set.Ground == Scenes.Ground.Platform && code.StartsWith("1f68", StringComparison.Ordinal);
                // Boats land 20 to 55 px below the horizon, inside the strip of 64 or 70 px that
                // Shore leaves as water. They and the trains take scale, haze and depth from y
                // like ground things; the rest float above the horizon on a layer behind the
                // ground.
                float y = onWater ? H + (float)rng.Range(20, 55) : onTrack ? H + 40 : (float)rng.Range(50, set.Ground == Scenes.Ground.Water ? H - 10 : H - 40);
                float s = onWater || onTrack ? look.ScaleAt(y) : (float)rng.Range(0.7, 1.1);
                var p = Art(entry, (float)rng.Range(40, 960), y, s, shadow: false);
                p.Haze = onWater || onTrack ? look.HazeAt(y) : 0.05f;
                p.Order = onWater || onTrack ? y : -600 + i;
                if (rng.Chance(0.5)) p.Settings["mirror"] = 1;
                Add(p, y);
            }
        }
    }
}
