using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>The hint effect as a template: each hint makes one instance per picture, unrotated, at a circle mark.</summary>
public sealed class AnswerEffectTemplate
{
    public const string InstanceName = "HintEffect";

    public Sprite? sprite;
    public Vector2 size = new(160f, 160f);

    public GameObject Instantiate(World world, Vector3 worldPosition)
    {
        var go = new GameObject(world, InstanceName);
        go.transform.size = size;
        go.transform.position = worldPosition;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        go.AddComponent<HintPulse>();
        return go;
    }
}
