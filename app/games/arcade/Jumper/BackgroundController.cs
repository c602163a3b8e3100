using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_4;

/// <summary>Scrolls the water's and the clouds' pictures sideways for ever, each at its own speed.</summary>
public sealed class BackgroundController : Component
{
    public static BackgroundController? instance;

    public float waterSpeed = 0.05f;
    public float cloudsSpeed = 0.01f;
    public MeshRenderer? waterTexture, cloudsTexture;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Update()
    {
        float time = Engine.Time.Time;
        if (waterTexture is not null) waterTexture.Material.TextureOffset = new Vector2(Frac(time * waterSpeed), 0f);
        if (cloudsTexture is not null) cloudsTexture.Material.TextureOffset = new Vector2(Frac(time * cloudsSpeed), 0f);
    }

    // The picture repeats every whole offset; keeping the fraction keeps the numbers small on a long visit.
    private static float Frac(float x) => x - MathF.Floor(x);
}
