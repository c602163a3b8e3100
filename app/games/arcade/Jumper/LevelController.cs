using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_4;

/// <summary>
/// The level: places the platforms ahead of the character, and while a game runs turns a held press into a
/// charge (the character squashes, a full charge takes a second) and its release into a jump.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>The force a tap jumps with; a charge adds up to <see cref="maxJumpForce"/> more.</summary>
    public const float TapForce = 50f;
    /// <summary>Where the first platform stands, under the character.</summary>
    public const float FirstPlatformX = -2f;
    /// <summary>Platforms are placed up to here at the least (further when the view reaches further right).</summary>
    public const float PlaceUntil = 10f;
    public const float LowestTop = -4f, TopRange = 2.5f;
    /// <summary>One platform in six carries a coin: a draw of 0..5 that comes up 2.</summary>
    public const int CoinOneIn = 6;

    public static LevelController? instance;

    public Template? playerObj;
    public float jumpForce;
    /// <summary>
    /// Tuned so that a full charge carries the character over the widest gap (2.5) onto a platform 2.5 higher,
    /// the longest jump the level asks for; a tap (50) is a hop onto the next platform 2.5 lower.
    /// </summary>
    public float maxJumpForce = 600f;
    public bool gameStarted;
    public float minPlatfromGap = 1.5f;
    public float maxPlatformGap = 2.5f;
    public Rigidbody2D? playerBody;
    public int platformsSpawned;
    /// <summary>The drops thrown up where the character falls in.</summary>
    public Toybox.Engine.Particles.ParticleSystem? splash;

    private float chargePower;
    private bool isCharging;

    /// <summary>0 at rest, 1 fully charged.</summary>
    public float ChargePower => chargePower;
    public bool IsCharging => isCharging;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        if (GameManager.instance is { } game) game.isGameOver = false;
        GameObject? player = playerObj?.Instantiate(Transform.Parent);
        PlacePlatforms(FirstPlatformX);
        playerBody = player?.GetComponent<Rigidbody2D>();
    }

    protected internal override void Update()
    {
        if (!gameStarted || GameManager.instance is not { isGameOver: false } || PlayerController.instance is not { } player) return;
        chargePower = isCharging ? MathF.Min(chargePower + Engine.Time.DeltaTime, 1f) : 0f;
        player.Compress(Math.Clamp(1f - chargePower, 0.5f, 1f));

        if (Engine.Input.PressedOnToy() && player.IsStanding && !isCharging)
        {
            isCharging = true;
            float rightmost = Rightmost();
            if (rightmost < PlaceLimit()) PlacePlatforms(rightmost + Gap());
        }
        if (Engine.Input.GetMouseButtonUp(0) && player.IsStanding && isCharging)
        {
            player.Jump(chargePower * maxJumpForce + TapForce);
            isCharging = false;
        }
    }

    /// <summary>Places platforms from <paramref name="x"/> on, a gap of 1.5 to 2.5 apart, until the place limit.</summary>
    public void PlacePlatforms(float x)
    {
        if (ObjectPooling.instance is not { } pool) return;
        float limit = PlaceLimit();
        while (x < limit)
        {
            PlatformScript? platform = pool.Get();
            if (platform is null) return;
            float top = LowestTop + TopRange * (1f - Engine.Random.NextSingle());
            platform.Transform.Position = new Vector3(x, top, 0f);
            platform.GameObject.SetActive(true);
            // The post the character starts on never carries a coin: opening the game is not worth one.
            bool coin = Engine.Random.Next(0, CoinOneIn) == 2 && platformsSpawned > 0;
            platform.Reset(platformsSpawned, coin);
            platformsSpawned++;
            x += Gap();
        }
    }

    /// <summary>Throws up the drops of the character's fall at <paramref name="x"/>.</summary>
    public void Splash(float x)
    {
        if (splash is null) return;
        Vector3 p = splash.Transform.Position;
        splash.Transform.Position = new Vector3(x, p.Y, p.Z);
        splash.GameObject.SetActive(true);
        if (splash.Renderer is { } drops) drops.SortingOrder = JumperScene.SplashOrder; // over the water it comes out of
        splash.Play();
    }

    private float Gap() => minPlatfromGap + Engine.Random.NextSingle() * (maxPlatformGap - minPlatfromGap);

    private static float Rightmost()
    {
        float rightmost = 0f;
        if (ObjectPooling.instance is not { } pool) return rightmost;
        foreach (PlatformScript p in pool.Platform)
            if (p.Exists() && p.GameObject.ActiveSelf) rightmost = MathF.Max(rightmost, p.Transform.Position.X);
        return rightmost;
    }

    // Ten units was past the right edge of a phone's upright view; a wider window is filled to its edge.
    private static float PlaceLimit()
    {
        if (Camera.Main is not { Orthographic: true } camera) return PlaceUntil;
        return MathF.Max(PlaceUntil, camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect + JumperScene.PlatformWidth);
    }
}
