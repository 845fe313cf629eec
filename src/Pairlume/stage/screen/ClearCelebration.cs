using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.UI;
using Pairlume.Config;
using Pairlume.Engine.Storage;

namespace Pairlume.Stage.Screen;

/// <summary>
/// What a clear looks like in the second before its result: a burst of confetti from the last circle, then
/// the stars won popping in one by one under the "cleared" ribbon, each with a higher chime. A tap on the pictures
/// skips it (the result then opens at once). It runs on play time and ends within <see cref="Length"/>.
/// </summary>
public sealed class ClearCelebration : Component, IUpdatable, ITextureUser
{
    public const string ObjectName = "Celebration";
    public const string TapCatcherName = "CelebrationTapCatcher";
    public const int PieceCount = 48;
    /// <summary>Seconds from the clear to the first star, and between stars.</summary>
    public const float FirstStarAt = 0.22f;
    public const float StarInterval = 0.2f;
    public const float Length = 0.95f;
    private const float PopSeconds = 0.18f;
    private const float Gravity = -2200f;
    /// <summary>The tap catcher spans the pictures, from under the top bar to above the toolbar.</summary>
    private const float CatcherY = 72f, CatcherHeight = 1440f;

    private static readonly IReadOnlyList<Color> Palette =
    [
        Color.FromHex(0xFF8A5B), Color.FromHex(0xFFD24A), Color.FromHex(0x2EC4B6), Color.FromHex(0xFF6FA8), Color.FromHex(0x8E7CF0),
    ];

    public Image[] stars = [];
    public Image[] pieces = [];
    public Sprite? wonStar;

    public IEnumerable<Texture> TexturesInUse() => SpareSprites.Textures([wonStar]);
    public AudioClip[] chimes = [];
    public AudioSource? chimeSource;

    private readonly Vector2[] velocity = new Vector2[PieceCount];
    private readonly Random random = new(17);
    private float elapsed;
    private int earned;

    /// <summary>Stars popped in so far in this celebration.</summary>
    public int StarsShown { get; private set; }
    public bool IsPlaying => gameObject.activeSelf;
    /// <summary>The player tapped the celebration away.</summary>
    public bool Skipped { get; private set; }

    /// <summary>Starts the celebration of <paramref name="earnedStars"/> stars with the burst from <paramref name="origins"/> (positions in the screen's canvas).</summary>
    public void Play(IReadOnlyList<Vector2> origins, int earnedStars)
    {
        elapsed = 0;
        earned = Math.Clamp(earnedStars, 0, stars.Length);
        StarsShown = 0;
        Skipped = false;
        foreach (var star in stars) star.gameObject.SetActive(false);
        for (int i = 0; i < pieces.Length; i++)
        {
            var origin = origins.Count == 0 ? Vector2.Zero : origins[i % origins.Count];
            pieces[i].transform.localPosition = new Vector3(origin, 0);
            float angle = (float)(random.NextDouble() * Math.PI);
            float speed = 350f + (float)random.NextDouble() * 650f;
            velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed + 200f);
            pieces[i].color = Palette[i % Palette.Count];
            pieces[i].gameObject.SetActive(true);
        }
        gameObject.SetActive(true);
    }

    /// <summary>The player's tap: ends the celebration now and lets the result come.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        Skipped = true;
        Stop();
    }

    public void Stop() => gameObject.SetActive(false);

    public void Update()
    {
        float delta = Time.deltaTime;
        elapsed += delta;
        while (StarsShown < earned && elapsed >= FirstStarAt + StarsShown * StarInterval) PopStar(StarsShown++);
        for (int i = 0; i < stars.Length; i++)
        {
            float since = elapsed - (FirstStarAt + i * StarInterval);
            if (i >= StarsShown) continue;
            // Out of nothing to a little over full size, then settling.
            float scale = since < PopSeconds ? 1.3f * since / PopSeconds : Math.Max(1f, 1.3f - (since - PopSeconds) * 3f);
            stars[i].transform.localScale = new Vector3(scale, scale, 1);
        }
        float fade = Math.Clamp((Length - elapsed) / (Length * 0.4f), 0f, 1f);
        for (int i = 0; i < pieces.Length; i++)
        {
            velocity[i].Y += Gravity * delta;
            pieces[i].transform.localPosition += new Vector3(velocity[i] * delta, 0);
            var c = pieces[i].color;
            pieces[i].color = c with { a = fade };
        }
        if (elapsed >= Length) Stop();
    }

    private void PopStar(int index)
    {
        var star = stars[index];
        star.sprite = wonStar ?? star.sprite;
        star.transform.localScale = new Vector3(0, 0, 1);
        star.gameObject.SetActive(true);
        if (chimeSource != null && index < chimes.Length) chimeSource.PlayOneShot(chimes[index]);
    }

    /// <summary>
    /// Builds the celebration layer over the pictures (hidden): the tap catcher, the three star places under
    /// the ribbon at <paramref name="starsY"/> and the confetti pieces.
    /// </summary>
    public static ClearCelebration Build(World world, Transform root, float starsY)
    {
        var layer = UiKit.Node(world, ObjectName, root, 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
        // Over the pictures only, where the player was tapping: the bars keep their buttons through the second.
        var catcher = UiKit.Picture(world, TapCatcherName, layer.transform, null, 0, CatcherY, Camera.ReferenceWidth, CatcherHeight, Color.clear, catchesTaps: true);
        var celebration = layer.AddComponent<ClearCelebration>();
        var tap = catcher.gameObject.AddComponent<Button>();
        tap.pressedColor = Color.white;
        tap.onClick.AddListener(celebration.Skip);

        celebration.wonStar = UiKit.Strip(world, "Rate3", 3)?[1];
        celebration.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Picture(world, "CelebrationStar" + i, layer.transform, null, (i - 1) * 170f, starsY, 150, 150, StageLook.Accent);
            star.sprite = celebration.wonStar;
            if (star.sprite != null) star.color = Color.white;
            star.preserveAspect = true;
            celebration.stars[i] = star;
        }

        celebration.pieces = new Image[PieceCount];
        var disc = ShapeSprites.Disc(26);
        for (int i = 0; i < PieceCount; i++)
        {
            bool round = i % 3 == 0;
            var piece = UiKit.Picture(world, "Confetti" + i, layer.transform, null, 0, 0, round ? 26 : 20, round ? 26 : 34, Palette[i % Palette.Count]);
            if (round) piece.sprite = disc;
            piece.preserveAspect = false;
            celebration.pieces[i] = piece;
        }
        layer.SetActive(false);
        return celebration;
    }
}
