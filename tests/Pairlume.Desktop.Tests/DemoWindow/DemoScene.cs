/*
 * Fills a world with the demo window's content and logs what happens to it. Build lays out the
 * canvas, creating its elements through Add, and ends with InputEcho, which writes input to the
 * log. AddSound and AddPausedMusic are optional extras that put audio objects in the same world.
 * The private components do their work in Update, called by the engine, and keep their timing in
 * their own fields.
 */
using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.DemoWindow;

/// <summary>
/// A scene with one of each kind of UI element the game uses: a panel image, English and Japanese rich
/// text, a two-digit sprite label, a button and a clipped picture. Object names are what the tests look for.
/// </summary>
public static class DemoScene
{
    public const string JapaneseLabel = "JapaneseLabel";
    public const string EnglishLabel = "EnglishLabel";
    public const string DigitLabel = "DigitLabel";
    public const string Panel = "Panel";
    public const string BoldLabel = "BoldLabel";

    public static void Build(World world)
    {
        var canvas = Canvas.Create(world, "Canvas");
        var background = Add(world, "Background", canvas.transform, Vector2.Zero, new Vector2(1080, 1920));
        background.AddComponent<Image>().color = Color.FromHex(0x2B3A55);

        var panelImage = Add(world, Panel, canvas.transform, new Vector2(0, 300), new Vector2(880, 1000)).AddComponent<Image>();
        // Without the image file a panel is drawn at 440 x 500, half the object's 880 x 1000, so
        // the proportions stay the same.
        panelImage.sprite = world.Assets.LoadSprite("Images/ForUI/PopupPanel") ??
            Sprite.Whole(GeneratedArt.Panel(440, 500, (250, 246, 235), (236, 222, 200), 40));

        var english = Add(world, EnglishLabel, canvas.transform, new Vector2(0, 650), new Vector2(760, 200)).AddComponent<RichTextLabel>();
        english.text = "Find the <color=#E2574C>five</color> differences <b>fast</b>";
        english.fontSize = 64;
        english.color = Color.FromHex(0x30343F);
        english.alignment = TextAnchor.MiddleCenter;

        var japanese = Add(world, JapaneseLabel, canvas.transform, new Vector2(0, 360), new Vector2(760, 260)).AddComponent<RichTextLabel>();
        japanese.text = "無料アプリ\n<color=orange>ヒント</color>を見る";
        japanese.fontSize = 96;
        japanese.color = Color.FromHex(0x30343F);
        japanese.alignment = TextAnchor.MiddleCenter;

        var digits = Add(world, DigitLabel, canvas.transform, new Vector2(0, 60), new Vector2(400, 160)).AddComponent<RichTextLabel>();
        var strip = world.Assets.LoadTexture("Images/ForUI/Digits") ?? GeneratedArt.Digits();
        // Cutting the strip into ten makes sprite n the digit n; the drawn fallback is 640 px
        // wide, so each tile is 64 px.
        digits.spriteAsset = Sprite.CutStrip(strip, 10);
        // Sprites 0 and 3 side by side read as "03".
        digits.text = "<sprite=0><sprite=3>";
        digits.fontSize = 120;
        digits.alignment = TextAnchor.MiddleCenter;

        // White bold on the dark background, as the rewarded advert's countdown is drawn.
        var bold = Add(world, BoldLabel, canvas.transform, new Vector2(0, -330), new Vector2(900, 100)).AddComponent<TextLabel>();
        bold.text = "Reward earned";
        bold.fontSize = 40;
        bold.fontStyle = FontStyle.Bold;
        bold.color = Color.white;
        bold.alignment = TextAnchor.MiddleCenter;

        // This name is a plain string, unlike the label constants, so code that looks the button
        // up has to repeat it exactly.
        var button = Add(world, "StartButton", canvas.transform, new Vector2(0, -500), new Vector2(480, 150));
        var buttonImage = button.AddComponent<Image>();
        // The fallback is again half size, 240 x 75 for 480 x 150. Its radius of 36 is almost half
        // the height, which gives nearly round ends.
        buttonImage.sprite = world.Assets.LoadSprite("Images/ForUI/ButtonStart") ??
            Sprite.Whole(GeneratedArt.Panel(240, 75, (120, 200, 120), (70, 160, 90), 36));
        // The log line is how a press can be seen from outside the process.
        button.AddComponent<Button>().onClick.AddListener(() => Log.Info("Start pressed"));
        var label = Add(world, "TextTitleStart", button.transform, Vector2.Zero, new Vector2(480, 150)).AddComponent<TextLabel>();
        label.text = "Start";
        label.fontSize = 60;
        label.alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it must not take the press meant for the button
        // beneath it.
        label.raycastTarget = false;

        var mask = Add(world, "Viewport", canvas.transform, new Vector2(0, -800), new Vector2(600, 120));
        mask.AddComponent<RectMask>();
        mask.AddComponent<Image>().color = new Color(0, 0, 0, 0.3f);
        // At 900 wide inside a 600 wide mask, the object reaches 150 past the mask on each side.
        var wide = Add(world, "Clipped", mask.transform, Vector2.Zero, new Vector2(900, 60)).AddComponent<TextLabel>();
        wide.text = "This line is wider than its clip rectangle on both sides";
        wide.fontSize = 44;
        // Overflow lets the line run past its rectangle instead of wrapping, which leaves
        // something for the mask to cut on both sides.
        wide.horizontalOverflow = HorizontalWrapMode.Overflow;
        wide.alignment = TextAnchor.MiddleCenter;

        new GameObject(world, "InputEcho").AddComponent<InputEcho>();
    }

    /// <summary>Logs the wheel and the keys as the engine receives them, so a test driving the real window can read them back.</summary>
    private sealed class InputEcho : Component, IUpdatable
    {
        public void Update()
        {
            float scroll = Input.GetAxis("Mouse ScrollWheel");
            // Zero means the wheel did not move, and logging it would add a line each frame. The
            // invariant format keeps the decimal point in every locale, so 0.1 is logged as
            // "Scroll 0.1".
            if (scroll != 0) Log.Info(FormattableString.Invariant($"Scroll {scroll:0.0#}"));
            foreach (var key in Input.KeysDown) Log.Info($"Key {key}");
            if (Input.GetMouseButtonDown(0)) Log.Info(FormattableString.Invariant($"Pointer down {Input.mousePosition.X:0} {Input.mousePosition.Y:0}"));
        }
    }

    /// <summary>A looping tone plus a chime every second, on two sources.</summary>
    public static void AddSound(World world)
    {
        var music = new GameObject(world, "Bgm").AddComponent<AudioSource>();
        music.loop = true;
        music.clip = AudioClip.FromWav("Tone", GeneratedArt.ToneWav(440, 0.5f));
        music.Play();
        // The clip is set just after the component is added and has to be there by the first
        // Update, which plays it at once.
        var se = new GameObject(world, "Se").AddComponent<Chimes>();
        se.clip = AudioClip.FromWav("Chime", GeneratedArt.ToneWav(880, 0.2f));
    }

    /// <summary>Looping music paused from 0.6 s to 1.2 s of play, for the pause test to find the gap.</summary>
    public static void AddPausedMusic(World world)
    {
        var music = new GameObject(world, "Bgm").AddComponent<AudioSource>();
        music.loop = true;
        music.clip = AudioClip.FromWav("Tone", GeneratedArt.ToneWav(440, 0.5f));
        // Pauser must sit on the same object as the music, because it finds the source with
        // GetComponent.
        music.gameObject.AddComponent<Pauser>();
    }

    private sealed class Pauser : Component, IUpdatable
    {
        /// <summary>
        /// A negative value means the clock has not started; the first Update sets it, so the pause
        /// is timed from there and not from program start.
        /// </summary>
        private float started = -1;

        public void Update()
        {
            var source = GetComponent<AudioSource>()!;
            if (started < 0) started = Time.unscaledTime;
            float t = Time.unscaledTime - started;
            // The isPlaying checks make each change happen once: after Pause, later frames before
            // 1.2 s match neither branch, and after Play the second no longer matches.
            if (t >= 0.6f && t < 1.2f && source.isPlaying) { source.Pause(); Log.Info("Music paused"); }
            else if (t >= 1.2f && !source.isPlaying) { source.Play(); Log.Info("Music resumed"); }
        }
    }

    private sealed class Chimes : Component, IUpdatable
    {
        public AudioClip? clip;
        /// <summary>
        /// Starts at zero, so the first chime comes on the first Update.
        /// </summary>
        private float next;
        private AudioSource? source;

        /// <summary>
        /// Chimes get a source of their own, so they do not disturb the looping music on the other
        /// object.
        /// </summary>
        public override void Start() => source = gameObject.AddComponent<AudioSource>();

        public void Update()
        {
            if (Time.time < next) return;
            // Counted from now, not from the last due time, so frame delay adds up: a chime played
            // at 1.01 s puts the next at 2.01 s or later.
            next = Time.time + 1f;
            // Relies on Start having run before the first Update, since that is where source is
            // set.
            source!.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// Creates a named object under the parent; the position is relative to that parent, so a child
    /// at zero, such as the button's label, is centred on it.
    /// </summary>
    private static GameObject Add(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }
}
