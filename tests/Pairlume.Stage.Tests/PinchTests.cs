/*
 * Tests PinchManager3 alone, in a small scene with two image containers instead of the full stage.
 * The constructor registers and loads that scene, runs a frame and keeps the two transforms; the
 * tests then feed touches, drags or wheel notches and read scale and position. The containers sit
 * at y = 200 and -200 px, which is 2 and -2 in world units, so 100 px of movement is one unit.
 * Statics are reset before and after each case because the game's state partly lives in them.
 */
using System.Numerics;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Input;
using Pairlume.Engine.UI;
using Pairlume.Hosting;

namespace Pairlume.Stage.Tests;

/// <summary>Zoom and drag of the two picture containers with the default bounds (±5 units, scale 1 to 2.5).</summary>
public sealed class PinchTests : IDisposable
{
    private readonly HeadlessGame game;
    private readonly PinchManager3 pinch;
    private readonly Transform upper;
    private readonly Transform lower;

    public PinchTests()
    {
        GameSetup.ResetGameStatics();
        game = new HeadlessGame(new GameOptions { InternetReachable = false }, boot: false);
        // The scene has to be registered before it is loaded, and the manager gets its containers
        // in the same step, so images is filled before the first frame. Upper is index 0 and Lower
        // index 1, the order in which the fields below read them.
        game.World.Scenes.Register("Pinch", world =>
        {
            var canvas = Canvas.Create(world, "Canvas").transform;
            Image Container(string name, float y)
            {
                var go = new GameObject(world, name, canvas);
                go.transform.localPosition = new Vector3(0, y, 0);
                go.transform.size = new Vector2(400, 300);
                return go.AddComponent<Image>();
            }
            var p = new GameObject(world, "Pinch").AddComponent<PinchManager3>();
            p.images = [Container("Upper", 200), Container("Lower", -200)];
        });
        game.World.Scenes.LoadFirstScene("Pinch");
        game.Frame();
        pinch = game.World.FindObjectOfType<PinchManager3>()!;
        upper = pinch.images[0].transform;
        lower = pinch.images[1].transform;
    }

    public void Dispose()
    {
        game.Dispose();
        GameSetup.ResetGameStatics();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The delta is the movement that led to the given position, so callers must keep both in step:
    /// a finger now at 350 with a delta of -50 came from 400.
    /// </summary>
    private static Touch Finger(int id, float x, float y, float dx = 0, float dy = 0, TouchPhase phase = TouchPhase.Moved) =>
        new(id, new Vector2(x, y), new Vector2(dx, dy), phase);

    /// <summary>Two fingers, each moving by <paramref name="spread"/>/2 px horizontally in one frame.</summary>
    [Theory]
    [InlineData(1f, 100f, 2f)]     // apart by 100 px: +1.0
    [InlineData(2f, 100f, 2.5f)]   // never above 2.5
    [InlineData(1.5f, -100f, 1f)]  // together: never below 1
    [InlineData(1f, 20f, 1.2f)]
    public void Two_finger_pinch_changes_both_scales_by_a_hundredth_of_the_spread(float startScale, float spread, float expected)
    {
        // With a spread of 100 the fingers go from 400 and 600 to 350 and 650; their distance
        // grows from 200 to 300, and 100 / 100 adds 1.0. From 2 that would give 3, cut to 2.5;
        // from 1.5 a spread of -100 would give 0.5, raised to 1.
        upper.localScale = lower.localScale = new Vector3(startScale, startScale, 0);
        float half = spread / 2f;
        game.Touches(Finger(0, 400 - half, 900, -half), Finger(1, 600 + half, 900, half));
        Assert.Equal(expected, upper.localScale.X, 4);
        Assert.Equal(expected, upper.localScale.Y, 4);
        Assert.Equal(expected, lower.localScale.X, 4);
        Assert.Equal(0f, upper.localScale.Z);
    }

    [Fact]
    public void A_scale_outside_the_bounds_is_brought_inside_without_any_input()
    {
        upper.localScale = new Vector3(3, 3, 1);
        lower.localScale = new Vector3(0.5f, 0.5f, 1);
        game.Frame();
        // Bringing a scale inside also writes z as 0, although both containers started with z = 1.
        Assert.Equal(new Vector3(2.5f, 2.5f, 0), upper.localScale);
        Assert.Equal(new Vector3(1, 1, 0), lower.localScale);
    }

    [Fact]
    public void Dragging_far_moves_both_containers_together_and_stops_at_the_bounds()
    {
        game.Drag(540, 960, 600, 900, 0.2f);
        Assert.Equal(0.6f, upper.position.X, 3);
        Assert.Equal(0.6f, lower.position.X, 3);
        Assert.Equal(2.6f, upper.position.Y, 3);
        Assert.Equal(-1.4f, lower.position.Y, 3);

        // This drag would move 14.6 units right and 24.6 up. Each container stops at 5 by itself,
        // so the 4 units between their heights are lost at the bound.
        game.Drag(540, 960, 2000, -1500, 0.2f);
        Assert.Equal(5f, upper.position.X, 4);
        Assert.Equal(5f, lower.position.X, 4);
        Assert.Equal(5f, upper.position.Y, 4);
        Assert.Equal(5f, lower.position.Y, 4);
    }

    [Fact]
    public void The_lower_container_has_its_own_vertical_bounds()
    {
        pinch.yMoveMin1 = -3f;
        pinch.yMoveMax1 = -1f;
        // Pulling down by 2040 px asks for -20.4 units. The lower container stops at its own -3
        // while the upper still goes to the default -5.
        game.Drag(540, 960, 540, 3000, 0.2f);
        Assert.Equal(-3f, lower.position.Y, 4);
        Assert.Equal(-5f, upper.position.Y, 4);
    }

    /// <summary>
    /// Going from two fingers to one must take a fresh starting point for the drag; an old one
    /// would make the containers leap. The later 50 px move then adds just 0.5 to x.
    /// </summary>
    [Fact]
    public void Lifting_one_of_two_fingers_and_dragging_on_does_not_jump()
    {
        upper.position = new Vector3(1, 2, 0);
        lower.position = new Vector3(1, -2, 0);
        game.World.Input.SetPointer(new Vector2(400, 900), held: true);
        game.Touches(Finger(0, 400, 900), Finger(1, 600, 900));
        game.Touches(Finger(0, 400, 900), Finger(1, 600, 900, phase: TouchPhase.Ended));
        // The remaining finger now drives the pointer; it has not moved, so nothing moves.
        game.World.Input.SetTouches([Finger(0, 400, 900, phase: TouchPhase.Stationary)]);
        game.Frame();
        AssertNear(new Vector3(1, 2, 0), upper.position);
        AssertNear(new Vector3(1, -2, 0), lower.position);
        game.World.Input.SetPointer(new Vector2(450, 900), held: true);
        game.Frame();
        Assert.Equal(1.5f, upper.position.X, 3);
        Assert.Equal(1.5f, lower.position.X, 3);
    }

    [Fact]
    public void Three_fingers_do_not_pinch_but_the_first_finger_drags()
    {
        game.World.Input.SetPointer(new Vector2(540, 960), held: true);
        // Fingers 1 and 2 carry deltas of 100 and -100, which would change the scale at once if
        // any pair were taken for a pinch. The position follows the pointer, whose 100 px give x =
        // 1.
        game.Touches(Finger(0, 540, 960), Finger(1, 700, 960, 100), Finger(2, 300, 960, -100));
        game.World.Input.SetPointer(new Vector2(640, 960), held: true);
        game.Touches(Finger(0, 640, 960, 100), Finger(1, 800, 960, 100), Finger(2, 200, 960, -100));
        Assert.Equal(1f, upper.localScale.X);
        Assert.Equal(1f, upper.position.X, 3);
    }

    [Fact]
    public void While_stopped_neither_touches_nor_drags_nor_the_wheel_change_anything()
    {
        // The scale of 3 is outside the bounds on purpose: it must survive, so the stop also holds
        // back the correction that runs without input. The flag is static and this test does not
        // set it back, so it relies on the reset of the statics.
        upper.localScale = new Vector3(3, 3, 1);
        PinchManager3.IsStopPinch = true;
        game.Touches(Finger(0, 300, 900, -100), Finger(1, 700, 900, 100));
        game.Drag(540, 960, 900, 960, 0.1f);
        game.Wheel(3);
        Assert.Equal(new Vector3(3, 3, 1), upper.localScale);
        Assert.Equal(new Vector3(0, 2, 0), upper.position);
    }

    [Fact]
    public void The_mouse_wheel_zooms_both_containers_by_its_axis()
    {
        game.Wheel(4);
        Assert.Equal(1f + 4 * InputState.ScrollPerNotch, upper.localScale.X, 4);
        Assert.Equal(upper.localScale, lower.localScale);
        game.Wheel(-40);
        Assert.Equal(1f, upper.localScale.X, 4);
    }

    /// <summary>The point of the upper container at its local (100, 50) px, the world (1, 2.5), under the wheel.</summary>
    [Theory]
    [InlineData(-5f, -1f)]   // room enough: the point stays, both containers pan by (-1, -0.5)
    [InlineData(-0.5f, -0.5f)] // the pan stops at the bound, for both containers
    public void The_wheel_zooms_around_the_pointers_point_within_the_bounds(float xMin, float expectedX)
    {
        pinch.xMoveMin = xMin;
        var camera = game.World.MainCamera;
        var screen = camera.WorldToScreenPoint(new Vector3(1f, 2.5f, 0));
        game.World.Input.SetPointerPosition(new Vector2(screen.X, screen.Y));
        // The point lies (1, 0.5) from the upper centre. Doubling the scale would push it to (2,
        // 1), so a pan of (-1, -0.5) holds it in place: the upper centre goes from (0, 2) to (-1,
        // 1.5). With xMin at -0.5 the x pan is cut short while y still pans in full.
        game.Wheel(10);
        Assert.Equal(2f, upper.localScale.X, 4);
        AssertNear(new Vector3(expectedX, 1.5f, 0), upper.position);
        AssertNear(new Vector3(expectedX, -2.5f, 0), lower.position);
        // This holds for the first row alone, -5 < -1. In the second, -0.5 equals the expected x,
        // the pan was cut and the point could not stay under the pointer.
        if (xMin < expectedX) AssertNear(new Vector3(1f, 2.5f, 0), upper.TransformPoint(new Vector3(100, 50, 0)));
    }
}
