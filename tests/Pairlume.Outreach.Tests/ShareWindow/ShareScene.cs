using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Outreach;

namespace Pairlume.ShareWindow;

/// <summary>
/// A blue screen whose red popup opens in the same update that presses the share button and closes, with
/// the screen turning green, in the next one. Only a capture at the end of the press frame sees red.
/// </summary>
public sealed class ShareScene : Component, IUpdatable
{
    public const string Name = "Share";
    public const int PressFrame = 3;
    public static readonly Color Before = new(0, 0, 1);
    public static readonly Color Popup = new(1, 0, 0);
    public static readonly Color After = new(0, 1, 0);

    public Image? backdrop;
    public GameObject? popup;
    public ShareButtonManager? share;
    private int frame;

    public static void Build(World world)
    {
        var canvas = Canvas.Create(world, "Canvas");
        var backdrop = Panel(world, "Backdrop", canvas.transform, Before);
        var popup = Panel(world, "Popup", canvas.transform, Popup).gameObject;
        popup.SetActive(false);
        var go = new GameObject(world, "ShareButton", canvas.transform);
        var scene = go.AddComponent<ShareScene>();
        scene.backdrop = backdrop;
        scene.popup = popup;
        scene.share = go.AddComponent<ShareButtonManager>();
    }

    public void Update()
    {
        frame++;
        if (frame == PressFrame)
        {
            popup!.SetActive(true);
            share!.PushButtonShare();
        }
        else if (frame == PressFrame + 1)
        {
            popup!.SetActive(false);
            backdrop!.color = After;
        }
    }

    private static Image Panel(World world, string name, Transform parent, Color colour)
    {
        var go = new GameObject(world, name, parent);
        go.transform.size = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        var image = go.AddComponent<Image>();
        image.color = colour;
        return image;
    }
}
